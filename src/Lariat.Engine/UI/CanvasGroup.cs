namespace Lariat.Engine.UI;

/// <summary>Fades and shields a whole branch of the canvas: the alpha multiplies every element below it (nested
/// groups multiply too), and a group that does not block raycasts lets the pointer through the whole branch.
/// Interactable is kept for the game to read; the event system does not look at it.</summary>
public sealed class CanvasGroup : Behaviour
{
    [Copied] private float _alpha = 1f;

    /// <summary>Kept from 0 to 1. At 0 the branch is neither drawn nor hit.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
    /// <summary>Off: the elements below let the pointer through.</summary>
    [field: Copied] public bool BlocksRaycasts { get; set; } = true;
    [field: Copied] public bool Interactable { get; set; } = true;
}
