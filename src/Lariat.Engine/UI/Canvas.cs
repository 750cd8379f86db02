using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// The root of a screen-space interface drawn over the scene. Its rectangle covers the screen, measured in canvas
/// units: the screen scaled so that the reference resolution fits, matching the width (0), the height (1) or a
/// blend of both, blended in log space so that halving one side and doubling the other cancel out.
/// The size delta of the canvas's own rect transform is the canvas size, brought up to date when the canvas is
/// switched on and at the start of every frame, so code that reads it sees the current window.
/// A canvas inside another canvas is an ordinary element of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    [Copied] private Vector2 _referenceResolution = new(1080, 1920);
    [Copied] private float _matchWidthOrHeight = 0.5f;

    /// <exception cref="ArgumentOutOfRangeException">The value set is not two finite sizes above 0.</exception>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => _referenceResolution = value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y) ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A reference resolution is two finite sizes above 0.");
    }

    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite.</exception>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f)
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The width-or-height match is a number from 0 to 1.");
    }

    /// <summary>Canvases with a higher order are drawn over, and take the pointer before, those with a lower one.</summary>
    [field: Copied] public int SortingOrder { get; set; }

    /// <summary>The rect transform on the canvas's object, added with the canvas when it was missing.</summary>
    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>Pixels per canvas unit for the host's current screen.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize, _referenceResolution, _matchWidthOrHeight);

    /// <summary>The canvas size in canvas units for the current screen.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public CanvasSpace Space => new(ScaleFactor, ScreenSize);

    /// <summary>True for a canvas with no canvas above it: it has a rectangle of its own, the screen.</summary>
    public bool IsRoot => Transform.Parent?.GameObject.GetComponentInParent<Canvas>(includeInactive: true) is null;

    private Vector2 ScreenSize => new(GameObject.Host.Screen.Width, GameObject.Host.Screen.Height);

    /// <summary>1 for a screen or reference of no size (a minimised window): every size divided by the scale
    /// stays a number.</summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(match, 0f, 1f));
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }

    protected override void Awake() => RefreshSize();

    protected override void OnEnable()
    {
        RefreshSize();
        CanvasList.Of(GameObject.Host).Add(this);
        EventSystem.Of(GameObject.Host);
    }

    protected override void OnDisable() => CanvasList.Of(GameObject.Host).Remove(this);

    internal void RefreshSize()
    {
        if (!IsRoot) return;
        var rect = RectTransform;
        var size = Size;
        if (rect.SizeDelta != size) rect.SizeDelta = size;
    }
}
