using System.Globalization;
using System.Numerics;
using Lariat.Content.Templates;

namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// Taps on the game's buttons for --drag, aimed from the interface's own layout: the 1080 × 1920 canvas fills a
/// window of its portrait shape exactly, so a canvas point is the same share of the window at any such size.
/// </summary>
internal static class ScreenTaps
{
    private static readonly Vector2 Canvas = UiRootTemplate.Reference;

    /// <summary>Play on the title page.</summary>
    public static string Play(int frame) => At(new Vector2(Canvas.X / 2, Canvas.Y / 2 + UiMenuPages.PlayY), frame);

    /// <summary>The war button, shown.</summary>
    public static string WarButton(int frame) =>
        At(new Vector2(Canvas.X / 2 + UiGameExtras.WarButtonPosition.X, UiGameExtras.WarButtonPosition.Y + UiGameExtras.WarButtonSize.Y / 2), frame);

    /// <summary>Next on the success page.</summary>
    public static string Next(int frame) => At(new Vector2(Canvas.X / 2, Canvas.Y / 2 + UiSucceededPage.NextY), frame);

    /// <summary>A press held at a canvas point (x from the left, y up from the bottom) for two frames from
    /// <paramref name="frame"/>.</summary>
    public static string At(Vector2 canvasPoint, int frame)
    {
        float x = canvasPoint.X / Canvas.X, y = 1f - canvasPoint.Y / Canvas.Y;
        return string.Create(CultureInfo.InvariantCulture, $"{x:0.####},{y:0.####}>{x:0.####},{y:0.####}@{frame}-{frame + 1}");
    }
}
