namespace Lariat.Engine.UI;

/// <summary>A text element of the user interface: the string it shows, its size, colour and alignment in its rectangle.</summary>
public sealed class Text : Graphic
{
    [Copied] private string _content = "";

    public string Content
    {
        get => _content;
        set
        {
            _content = value ?? "";
            Version++;
        }
    }

    /// <summary>Letter height in canvas units.</summary>
    [field: Copied] public float FontSize { get; set; } = 36f;
    [field: Copied] public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Rises with every write of the text, so a renderer can tell when to re-layout.</summary>
    public int Version { get; private set; }

    public Text() => RaycastTarget = false;

    public void SetText(string value) => Content = value;
}
