/*
 * Checks how a root canvas gets its scale and size from the screen, when that size is brought up
 * to date, and how a canvas inside another one differs. The scale blends screen width over
 * reference width with screen height over reference height, weighted by MatchWidthOrHeight: 0
 * takes the width alone and 1 the height alone. The canvas size is the screen size divided by that
 * scale.
 */
using System.Numerics;
using Lariat.Engine.Tests.Core;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

public class CanvasTests
{
    [Theory]
    [InlineData(1080, 1920, 0.5f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 0.5f, 1080f, 1920f)]
    [InlineData(2160, 3840, 0f, 2f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0f, 1.777778f, 1080f, 607.5f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1920, 1080, 0.5f, 1f, 1920f, 1080f)]
    [InlineData(900, 600, 0.5f, 0.510310f, 1763.633f, 1175.755f)]
    public void Scale_and_size_follow_the_screen(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var host = new EngineHost();
        host.Screen.SetSize(width, height);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        // For 900 by 600 at match 0.5 the ratios are 900 / 1080 = 0.8333 and 600 / 1920 = 0.3125.
        // Their geometric mean is 0.5103, so the width is 900 / 0.5103 = 1763.6; a plain average
        // would give 0.5729.
        canvas.MatchWidthOrHeight = match;
        host.Tick(Frame.Dt);

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.RectTransform.SizeDelta.X, 1);
        Assert.Equal(canvasHeight, canvas.RectTransform.SizeDelta.Y, 1);
    }

    [Fact]
    public void Root_size_is_current_on_creation_and_from_the_start_of_every_frame()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host, 540, 960);
        // No tick has run yet, so creation alone must set the size.
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.SizeDelta);

        host.Screen.SetSize(960, 540);
        var seen = Vector2.Zero;
        var reader = new GameObject("Reader").AddComponent<Probe>();
        reader.OnUpdateDo = _ => seen = canvas.RectTransform.SizeDelta;
        host.Tick(Frame.Dt);

        // The probe reads during its update in the first frame after the resize, so the canvas
        // must be resized before components update.
        Assert.Equal(canvas.Size, seen);
        Assert.Equal(960 / canvas.ScaleFactor, seen.X, 3);
    }

    [Fact]
    public void A_canvas_inside_a_canvas_is_an_element_with_its_own_rectangle()
    {
        using var host = new EngineHost();
        var outer = UiKit.Canvas(host);
        var inner = UiKit.Box("Inner", outer, 10, 20, 300, 400).GameObject.AddComponent<Canvas>();
        host.Tick(Frame.Dt);

        Assert.False(inner.IsRoot);
        // A root would take its size from the screen here; a nested canvas keeps the 300 by 400 it
        // was given.
        Assert.Equal(new Vector2(300, 400), inner.RectTransform.SizeDelta);
        UiKit.AssertRect(new Rect(10, 20, 300, 400), inner.RectTransform.GetCanvasRect());
    }

    [Fact]
    public void Reference_resolution_must_be_positive()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        Assert.Throws<ArgumentOutOfRangeException>(() => canvas.ReferenceResolution = new Vector2(0, 100));
    }
}
