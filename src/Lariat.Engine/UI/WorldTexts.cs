using Lariat.Engine.Rendering;

namespace Lariat.Engine.UI;

/// <summary>The switched-on 3D texts of a host, for the drawing code.</summary>
public sealed class WorldTexts
{
    private readonly List<TextMesh> _texts = new();

    public static WorldTexts Of(EngineHost host) => host.GetOrCreateSingleton(static _ => new WorldTexts());

    public IReadOnlyList<TextMesh> Texts => _texts;

    internal void Add(TextMesh text)
    {
        if (!_texts.Contains(text)) _texts.Add(text);
    }

    internal void Remove(TextMesh text) => _texts.Remove(text);
}
