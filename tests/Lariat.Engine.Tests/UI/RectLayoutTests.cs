/*
 * Checks how anchors, pivot, position, size and scale become rectangles, and how points travel
 * between screen, canvas and an element's local space. Canvas space has its origin at the bottom
 * left with y up, while screen space starts at the top left with y down. Most expected values
 * assume a 1080×1920 canvas; tests on a 540×960 screen also cover the factor of two between units
 * and pixels.
 */
using System.Numerics;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Size is the anchor span plus the size delta, and the pivot is placed relative to the
    /// anchors. Stretched with margins: 1080 − 20 = 1060 wide with its pivot at x = 540, so the
    /// left edge is 540 − 530 = 10. Scale works around the pivot: mirrored, the width runs from x =
    /// 100 back to 0, and the rectangle is still reported with a positive width.
    /// </summary>
    public static TheoryData<string, Vector4, Vector2, Vector2, Vector2, Vector2, Rect> Cases => new()
    {
        // name, anchors (min x, min y, max x, max y), pivot, anchored position, size delta, scale (x, y) → canvas rect
        { "centred", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), Vector2.One, new(490, 935, 100, 50) },
        { "bottom-left corner", new(0, 0, 0, 0), Vector2.Zero, new(10, 20), new(100, 50), Vector2.One, new(10, 20, 100, 50) },
        { "top-right corner", new(1, 1, 1, 1), Vector2.One, new(-10, -10), new(100, 50), Vector2.One, new(970, 1860, 100, 50) },
        { "top-centre, pivot at top", new(0.5f, 1, 0.5f, 1), new(0.5f, 1), new(0, -30), new(200, 80), Vector2.One, new(440, 1810, 200, 80) },
        { "stretched both ways with margins", new(0, 0, 1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), Vector2.One, new(10, 20, 1060, 1880) },
        { "stretched and shifted", new(0, 0, 1, 1), new(0.5f, 0.5f), new(5, -5), new(-20, -40), Vector2.One, new(15, 15, 1060, 1880) },
        { "stretched across the bottom", new(0, 0, 1, 0), new(0.5f, 0), new(0, 10), new(0, 120), Vector2.One, new(0, 10, 1080, 120) },
        { "scaled around a centre pivot", new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 100), new(2, 2), new(440, 860, 200, 200) },
        { "scaled around a corner pivot", new(0, 0, 0, 0), Vector2.Zero, new(100, 100), new(100, 100), new(1.5f, 0.5f), new(100, 100, 150, 50) },
        { "mirrored by a negative scale", new(0, 0, 0, 0), Vector2.Zero, new(100, 100), new(100, 100), new(-1, 1), new(0, 100, 100, 100) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rectangle_comes_from_anchors_pivot_position_size_and_scale(string name, Vector4 anchors, Vector2 pivot, Vector2 position,
        Vector2 size, Vector2 scale, Rect expected)
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var rect = UiKit.Element(name, canvas, new Vector2(anchors.X, anchors.Y), new Vector2(anchors.Z, anchors.W), pivot, position, size);
        rect.Transform.LocalScale = new Vector3(scale, 1);

        UiKit.AssertRect(expected, rect.GetCanvasRect());
        // An image is needed for the element to have an entry in the draw list.
        var image = rect.GameObject.AddComponent<Image>();
        var list = UiKit.Drawn(host);
        // The upper edge in canvas space becomes the screen's y: for the bottom-left case YMax is
        // 70, so the screen rectangle starts at 1920 − 70 = 1850.
        var screen = new Rect(expected.X, 1920 - expected.YMax, expected.Width, expected.Height);
        UiKit.AssertRect(screen, list[list.IndexOf(image)].ScreenRect);
    }

    [Fact]
    public void A_child_is_placed_in_its_parent_and_scaled_with_it()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var panel = UiKit.Box("Panel", canvas, 100, 100, 400, 200);
        panel.Pivot = Vector2.Zero;
        panel.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = UiKit.Element("Child", panel, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(50, 20));

        // The child's top-right corner sits at the panel's, which the scale has carried to (100 + 800, 100 + 400).
        UiKit.AssertRect(new Rect(800, 460, 100, 40), child.GetCanvasRect());
        // The element's own rectangle ignores scale and is measured from its pivot; with the pivot
        // at the top right it reaches 50 left and 20 down.
        Assert.Equal(new Rect(-50, -20, 50, 20), child.Rect);
    }

    [Fact]
    public void Screen_rectangle_uses_pixels_from_the_top_left()
    {
        using var host = new EngineHost();
        // Half the reference size, so the offset (20, −40) from the top-left corner becomes pixel
        // (10, 20) and 200×100 units become 100×50 pixels. The rectangle ends at y = 70, which
        // puts (60, 40) inside and (60, 90) below it.
        var canvas = UiKit.Canvas(host, 540, 960);
        var corner = UiKit.Element("TopLeft", canvas, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -40), new Vector2(200, 100));

        UiKit.AssertRect(new Rect(10, 20, 100, 50), corner.GetScreenRect());
        Assert.True(corner.ContainsScreenPoint(new Vector2(60, 40)));
        Assert.False(corner.ContainsScreenPoint(new Vector2(60, 90)));
    }

    /// <summary>
    /// The area's pivot is at the screen centre, pixel (270, 480). Pixel (280, 470) is 10 right and
    /// 10 up, which gives (20, 20) units; (220, 530) is 50 left and 50 down, which gives (−100,
    /// −100).
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(280f, 470f, 20f, 20f)]
    [InlineData(220f, 530f, -100f, -100f)]
    public void Screen_point_becomes_a_point_relative_to_the_pivot_with_y_up(float sx, float sy, float lx, float ly)
    {
        using var host = new EngineHost();
        // 1080×1920 canvas units on a 540×960 screen: two units a pixel.
        var canvas = UiKit.Canvas(host, 540, 960);
        var rect = UiKit.Element("Area", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(sx, sy), out var local));
        Assert.Equal(lx, local.X, 3);
        Assert.Equal(ly, local.Y, 3);
    }

    [Fact]
    public void A_flattened_element_has_no_local_point()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var rect = UiKit.Box("Flat", canvas, 0, 0, 100, 100);
        // A zero scale on x cannot be inverted, so the conversion has to return false and leave a
        // zero point.
        rect.Transform.LocalScale = new Vector3(0, 1, 1);

        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, new Vector2(5, 5), out var local));
        Assert.Equal(Vector2.Zero, local);
    }

    [Fact]
    public void Local_position_shifts_the_element_like_its_anchored_position()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        // The area fills the canvas with its pivot in the centre, so canvas point (100, 300)
        // becomes local (100 − 540, 300 − 960) = (−440, −660). The ripple is anchored at that same
        // centre, so this value used as its local position brings its centre back to (100, 300).
        var area = UiKit.Element("Area", canvas, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        var ripple = UiKit.Element("Ripple", area, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));

        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, UiKit.Screen(100, 300), out var local);
        ripple.Transform.LocalPosition = new Vector3(local, 0);

        Assert.Equal(new Vector2(100, 300), ripple.GetCanvasRect().Center);
    }
}
