namespace Lariat.Engine.UI;

/// <summary>A text element of the user interface: the string it shows, its size and colour.</summary>
public sealed class Text : Component
{
    public string text = "";
    public float fontSize = 36f;
    public Color color = Color.White;

    /// <summary>Rises with every write of the text, so a renderer can tell when to re-layout.</summary>
    public int Version { get; private set; }

    public void SetText(string value)
    {
        text = value ?? "";
        Version++;
    }
}
