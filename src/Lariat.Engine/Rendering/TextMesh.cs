namespace Lariat.Engine.Rendering;

/// <summary>A text drawn in the world at its object's position, either turned to the camera or lying in its object's plane.</summary>
public sealed class TextMesh : Behaviour
{
    public string Content { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    /// <summary>Letter height in world units.</summary>
    public float CharacterSize { get; set; } = 0.5f;
    public bool FaceCamera { get; set; } = true;
}
