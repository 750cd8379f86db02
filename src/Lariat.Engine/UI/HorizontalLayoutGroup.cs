namespace Lariat.Engine.UI;

/// <summary>Lines up the children of its element from left to right, each at its own size times its scale.</summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    public float Spacing { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }
}
