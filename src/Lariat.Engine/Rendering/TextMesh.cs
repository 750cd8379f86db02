using Lariat.Engine.UI;

namespace Lariat.Engine.Rendering;

/// <summary>
/// A text drawn in the world at its object's position, either turned to the camera (and so growing smaller with
/// distance like anything else in the world) or lying in its object's x–y plane, read from the object's −z side.
/// The anchor says which point of the text block stands at the object's position.
/// </summary>
public sealed class TextMesh : Behaviour
{
    [Copied] private string _content = "";

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    [field: Copied] public Color Color { get; set; } = Color.White;
    /// <summary>Letter height in world units.</summary>
    [field: Copied] public float CharacterSize { get; set; } = 0.5f;
    [field: Copied] public bool FaceCamera { get; set; } = true;
    [field: Copied] public TextAlignment Anchor { get; set; } = TextAlignment.MiddleCenter;

    protected override void OnEnable() => WorldTexts.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => WorldTexts.Of(GameObject.Host).Remove(this);
}
