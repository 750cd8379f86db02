namespace Lariat.Engine.UI;

/// <summary>Fades and shields a whole branch of the canvas: the alpha multiplies every element below it.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float Alpha { get; set; } = 1f;
    /// <summary>Off: the elements below let the pointer through.</summary>
    public bool BlocksRaycasts { get; set; } = true;
    public bool Interactable { get; set; } = true;
}
