/*
 * Puts NaN, infinite, negative and zero numbers into interface elements and checks what comes out:
 * finite draw items, a usable canvas scale, no press claimed by a vanished button, and a slider
 * that still reads as a number. The main test takes a name from Breakages, lets Break apply it to
 * a row built with UiKit, ticks one frame so the layout meets the bad number, and then walks the
 * draw list. The names link the parts: Break switches on the whole string, while the last asserts
 * choose their rule by how it starts.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;
using Lariat.Engine.Tests.Input;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

/// <summary>Whatever numbers game code writes into elements (a tween overshooting into NaN, a size of 0), the draw
/// list hands the drawing code numbers it can draw, and the pointer finds nothing where nothing shows.</summary>
public class BadValueTests
{
    /// <summary>
    /// A new name here needs a case of the same spelling in Break; without one nothing gets broken
    /// and the run proves little.
    /// </summary>
    public static TheoryData<string> Breakages => new()
    {
        "scale NaN", "scale infinite", "size NaN", "position infinite", "colour NaN", "alpha NaN", "font size NaN",
        "font size negative", "corner radius NaN", "corner radius negative", "row spacing NaN", "row padding infinite",
    };

    /// <summary>
    /// Writes one bad number into the row, its image or its text. The row must already have its
    /// HorizontalLayoutGroup, since the lookup is not checked for null.
    /// </summary>
    private static void Break(string how, RectTransform row, Image image, Text text)
    {
        var layout = row.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        switch (how)
        {
            // Only one component is bad and the others stay at 1, so a check that looks at a
            // single axis is not enough.
            case "scale NaN": image.Transform.LocalScale = new Vector3(float.NaN, 1, 1); break;
            case "scale infinite": image.Transform.LocalScale = new Vector3(1, float.PositiveInfinity, 1); break;
            case "size NaN": image.GetComponent<RectTransform>()!.SizeDelta = new Vector2(float.NaN, 10); break;
            case "position infinite": row.AnchoredPosition = new Vector2(float.NegativeInfinity, 0); break;
            case "colour NaN": image.Color = new Color(float.NaN, 0, 0); break;
            // The colour channels stay good, so alpha alone has to hide the text.
            case "alpha NaN": text.Color = Color.White.WithAlpha(float.NaN); break;
            case "font size NaN": text.FontSize = float.NaN; break;
            case "font size negative": text.FontSize = -20; break;
            case "corner radius NaN": image.CornerRadius = float.NaN; break;
            case "corner radius negative": image.CornerRadius = -4; break;
            case "row spacing NaN": layout.Spacing = float.NaN; break;
            case "row padding infinite": layout.PaddingLeft = float.PositiveInfinity; break;
        }
    }

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Broken_numbers_never_reach_the_draw_list(string how)
    {
        using var host = new EngineHost(1);
        var canvas = UiKit.Canvas(host);
        var row = UiKit.Box("Row", canvas, 0, 0, 800, 100);
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 10;
        var image = UiKit.ImageBox("Image", row, 0, 0, 100, 100);
        image.Shape = ImageShape.RoundedRectangle;
        var text = UiKit.Box("Label", row, 0, 0, 100, 100).GameObject.AddComponent<Text>();
        text.SetText("12");
        // Comes last in the row, behind the image and the label, so a bad width or spacing ahead
        // of it could spread into its position. An infinite row position or padding moves the
        // whole row, which is why those two are exempt from the check that this image is still
        // listed.
        var after = UiKit.ImageBox("After", row, 0, 0, 100, 100);

        // The damage is done after the tree is complete and before the tick, so both the layout
        // and the draw list have to cope with it.
        Break(how, row, image, text);
        host.Tick(Frame.Dt);
        var list = UiKit.Drawn(host);

        foreach (var item in list.Items)
        {
            var r = item.ScreenRect;
            // A comparison with NaN is false, so the tests against 0 already catch NaN sizes;
            // IsFinite is needed for infinity and for the position, which may be negative.
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && r.Width >= 0 && r.Height >= 0 && float.IsFinite(r.Width) && float.IsFinite(r.Height),
                $"{item.Graphic.Name}: {r}");
            // Red and alpha are the two channels that the breakages touch.
            Assert.True(float.IsFinite(item.Color.R) && float.IsFinite(item.Color.A), $"{item.Graphic.Name}: {item.Color}");
            Assert.True(float.IsFinite(item.CornerRadius) && item.CornerRadius >= 0, $"{item.Graphic.Name}: radius {item.CornerRadius}");
            Assert.True(float.IsFinite(item.FontSize) && item.FontSize >= 0, $"{item.Graphic.Name}: font {item.FontSize}");
        }
        // A neighbour broken in the row does not take the rest of the row with it.
        if (!how.StartsWith("position") && !how.StartsWith("row padding")) Assert.True(list.IndexOf(after) >= 0);
        // A text with an unusable font size or alpha may be missing from the list, where IndexOf
        // gives a negative number, or be listed but marked invisible. Both are accepted.
        int label = list.IndexOf(text);
        if (how.StartsWith("font size") || how == "alpha NaN") Assert.True(label < 0 || list[label].IsInvisible);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1080, 0)]
    [InlineData(0, 1920)]
    public void A_screen_of_no_size_scales_by_one(float width, float height)
    {
        // With a zero in one dimension the blended scale would come out as 0, and the canvas size,
        // which is the screen divided by the scale, could not be worked out. The fallback to 1
        // keeps that division possible.
        float scale = Canvas.ScaleFor(new Vector2(width, height), new Vector2(1080, 1920), 0.5f);
        Assert.Equal(1f, scale);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(16384, 16384)]
    [InlineData(32, 4000)]
    public void Tiny_and_huge_windows_give_a_canvas_of_real_size(int width, int height)
    {
        using var host = new EngineHost(1);
        var canvas = UiKit.Canvas(host, width, height);
        UiKit.ImageBox("Image", canvas, 10, 10, 100, 100);
        host.Tick(Frame.Dt);

        Assert.True(canvas.ScaleFactor > 0 && float.IsFinite(canvas.ScaleFactor));
        Assert.True(Finite(canvas.RectTransform.SizeDelta));
        // The image is the only graphic, so it is item 0. Its width must stay above 0 even in a
        // window of one pixel.
        var r = UiKit.Drawn(host)[0].ScreenRect;
        Assert.True(Finite(r.Min) && Finite(r.Size) && r.Width > 0, $"{r}");
    }

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    [Fact]
    public void A_button_squashed_to_nothing_takes_no_press_and_the_stick_starts_there()
    {
        using var host = new EngineHost(1);
        var stick = OnScreenStick.Of(host);
        var canvas = UiKit.Canvas(host);
        var button = UiKit.Element("Button", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, new Vector2(300, 300));
        button.GameObject.AddComponent<Image>();
        // Centred anchors and pivot put the 300 by 300 button around the middle of the canvas,
        // where the press lands. Zero scale shrinks it to a point, so the press has nothing to
        // hit.
        button.Transform.LocalScale = Vector3.Zero;

        InputDriver.Press(host, new Vector2(540, 960));

        // The interface leaves the press unclaimed, the stick picks it up, and nothing counts as
        // hovered.
        Assert.False(Pointer.Of(host).PressClaimed);
        Assert.True(stick.IsActive);
        Assert.Null(EventSystem.Of(host).HoveredGameObject);
    }

    [Fact]
    public void A_slider_bound_that_is_not_a_number_throws_and_infinite_bounds_still_read_as_numbers()
    {
        using var host = new EngineHost(1);
        var canvas = UiKit.Canvas(host);
        var slider = UiKit.Box("Slider", canvas, 0, 0, 100, 10).GameObject.AddComponent<Slider>();
        var fill = UiKit.Box("Fill", slider, 0, 0, 0, 0);
        slider.FillRect = fill;

        // NaN is refused on assignment, since no value compares as above or below it and clamping
        // would have no meaning. Infinite bounds are accepted.
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.MaxValue = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => slider.MinValue = float.NaN);
        slider.MinValue = float.NegativeInfinity;
        slider.MaxValue = float.PositiveInfinity;
        // Halfway between the bounds, computed plainly as min + 0.5 * (max - min), is minus
        // infinity plus infinity, which is NaN. The slider has to avoid that for its value, which
        // may still be infinite, and for the fill's anchor, which must be finite.
        slider.NormalizedValue = 0.5f;

        Assert.False(float.IsNaN(slider.Value));
        Assert.True(float.IsFinite(fill.AnchorMax.X));
    }
}
