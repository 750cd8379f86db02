using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Content.Templates;

/// <summary>
/// Keeps the whole portrait reference rectangle on screen whatever the window's shape: a window narrower than the
/// reference matches the canvas to its width, a wider one to its height. A phone-shaped window sees the reference
/// exactly; a landscape one sees it in the middle, with room at the sides, instead of an interface too big to fit.
/// </summary>
public sealed class UiCanvasFit : Behaviour
{
    private Canvas? canvas;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        canvas ??= GetComponent<Canvas>();
        if (canvas is null) return;
        var reference = canvas.ReferenceResolution;
        bool wider = (long)Screen.Width * (long)reference.Y > (long)Screen.Height * (long)reference.X;
        canvas.MatchWidthOrHeight = wider ? 1f : 0f;
    }
}
