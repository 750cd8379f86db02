/*
 * Tests sliders, group alpha, visibility, draw order and pixel sizes of canvas elements, and the
 * memory cost of listing them for drawing. The slider tests read the fill's rectangle straight
 * after a setter, with no frame in between. The drawing tests build a small tree, take the list
 * from UiKit.Drawn and find graphics with IndexOf, which gives -1 for one that is not listed. The
 * allocation test works on UiDrawList directly so that it can rebuild the same list many times.
 */
using System.Numerics;
using Lariat.Engine.Tests.Core;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, which suits the allocation
/// measurement at the end of this class.
/// </summary>
[Collection(AllocationCollection.Name)]
public class ElementTests
{
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f, 0.25f)]
    [InlineData(0f, 10f, true, 3.4f, 3f, 0.3f)]
    [InlineData(0f, 10f, true, 3.6f, 4f, 0.4f)]
    [InlineData(0f, 1f, false, -1f, 0f, 0f)]
    [InlineData(0f, 1f, false, 2f, 1f, 1f)]
    [InlineData(0f, 1f, false, float.NaN, 0f, 0f)]
    [InlineData(5f, 5f, false, 7f, 5f, 0f)]
    [InlineData(-10f, 10f, false, 5f, 5f, 0.75f)]
    public void Slider_keeps_its_value_in_range_and_fits_the_fill(float min, float max, bool whole, float value, float expected, float fill)
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var slider = UiKit.Box("Slider", canvas, 0, 0, 400, 40).GameObject.AddComponent<Slider>();
        // Anchors spanning the whole parent with no extra size make the fill exactly as wide as
        // its anchor span, so its width is 400 times the fill share.
        var fillRect = UiKit.Element("Fill", slider, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fillRect;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;

        // Written last, so that it meets the final range and rounding. The fill share is (value -
        // min) / (max - min): 5 in -10 to 10 gives 15 / 20 = 0.75, and 3.6 rounded to 4 gives 0.4.
        // The range 5 to 5 would divide by zero, so its share is 0, and NaN falls back to the
        // minimum.
        slider.Value = value;

        Assert.Equal(expected, slider.Value, 5);
        // The left anchor stays at 0, so the fill grows from the left edge.
        Assert.Equal(0f, fillRect.AnchorMin.X);
        Assert.Equal(fill, fillRect.AnchorMax.X, 5);
        Assert.Equal(400 * fill, fillRect.GetCanvasRect().Width, 3);
    }

    [Fact]
    public void Narrowing_the_range_clamps_the_value_and_refits()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var slider = UiKit.Box("Slider", canvas, 0, 0, 400, 40).GameObject.AddComponent<Slider>();
        var fillRect = UiKit.Element("Fill", slider, Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        slider.FillRect = fillRect;
        slider.MaxValue = 10;
        slider.Value = 8;

        // Value is not written again: the new bound itself has to pull 8 down to 4 and refit the
        // fill, which is then full at 4 / 4.
        slider.MaxValue = 4;

        Assert.Equal(4f, slider.Value);
        Assert.Equal(1f, fillRect.AnchorMax.X);
    }

    [Fact]
    public void Group_alphas_multiply_down_the_branch()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var outer = UiKit.Box("Outer", canvas, 0, 0, 500, 500);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiKit.Box("Inner", outer, 0, 0, 200, 200);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.8f);
        var beside = UiKit.ImageBox("Beside", outer, 300, 0, 100, 100);

        var list = UiKit.Drawn(host);

        // The image's own 0.8 times both groups is 0.8 * 0.5 * 0.5 = 0.2, so a group on the same
        // object as the image counts too. The neighbour sits outside the inner group and gets the
        // outer 0.5 alone.
        Assert.Equal(0.2f, list[list.IndexOf(image)].Color.A, 5);
        Assert.Equal(0.5f, list[list.IndexOf(beside)].Color.A, 5);
    }

    [Fact]
    public void Hidden_things_are_not_drawn()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        // Five ways of hiding follow: a parent group at alpha 0, an inactive object, a disabled
        // graphic, a disabled root canvas and a disabled canvas inside a visible one.
        var faded = UiKit.Box("Faded", canvas, 0, 0, 100, 100);
        faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var underFaded = UiKit.ImageBox("UnderFaded", faded, 0, 0, 10, 10);
        var off = UiKit.ImageBox("Off", canvas, 0, 0, 10, 10);
        off.GameObject.SetActive(false);
        var disabled = UiKit.ImageBox("Disabled", canvas, 0, 0, 10, 10);
        disabled.Enabled = false;
        var shown = UiKit.ImageBox("Shown", canvas, 0, 0, 10, 10);
        var hiddenCanvas = UiKit.Canvas(host, name: "Hidden");
        var onHidden = UiKit.ImageBox("OnHidden", hiddenCanvas, 0, 0, 10, 10);
        hiddenCanvas.Enabled = false;
        var innerCanvas = UiKit.Box("Inner", canvas, 0, 0, 50, 50).GameObject.AddComponent<Canvas>();
        var onInner = UiKit.ImageBox("OnInner", innerCanvas, 0, 0, 10, 10);
        innerCanvas.Enabled = false;

        var list = UiKit.Drawn(host);

        // The count also covers the inactive and the disabled image, which have no assert of their
        // own.
        Assert.Equal(1, list.Count);
        Assert.Same(shown, list[0].Graphic);
        Assert.Equal(-1, list.IndexOf(underFaded));
        Assert.Equal(-1, list.IndexOf(onHidden));
        Assert.Equal(-1, list.IndexOf(onInner));
    }

    [Fact]
    public void Draw_order_is_canvas_order_then_parents_before_children_and_siblings_in_order()
    {
        using var host = new EngineHost();
        var top = UiKit.Canvas(host, name: "Top");
        // Top is created first but must be drawn last, so the sorting order has to outweigh the
        // order of creation.
        top.SortingOrder = 5;
        var bottom = UiKit.Canvas(host, name: "Bottom");
        var panel = UiKit.ImageBox("Panel", bottom, 0, 0, 100, 100);
        var first = UiKit.ImageBox("First", panel, 0, 0, 10, 10);
        var firstChild = UiKit.ImageBox("FirstChild", first, 0, 0, 5, 5);
        var second = UiKit.ImageBox("Second", panel, 0, 0, 10, 10);
        var onTop = UiKit.ImageBox("OnTop", top, 0, 0, 10, 10);
        // Puts Second ahead of First although it was created later; the list must follow the
        // current sibling order.
        second.Transform.SetAsFirstSibling();

        var list = UiKit.Drawn(host);

        // The walk goes depth first: First is followed by its own child before the next canvas
        // begins.
        Graphic[] expected = [panel, second, first, firstChild, onTop];
        Assert.Equal(expected.Length, list.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Same(expected[i], list[i].Graphic);
    }

    [Fact]
    public void Images_and_texts_carry_their_look_in_pixels()
    {
        using var host = new EngineHost();
        // A screen of 540 by 960 is half the 1080 by 1920 reference, so the scale is 0.5 and
        // lengths are halved in the list: radius 20 becomes 10 and font size 48 becomes 24. The
        // fill amount is a share, not a length, and stays at 0.3.
        var canvas = UiKit.Canvas(host, 540, 960);
        var image = UiKit.ImageBox("Bar", canvas, 0, 0, 200, 40);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 20;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        var text = UiKit.Box("Label", canvas, 0, 0, 200, 40).GameObject.AddComponent<Text>();
        text.SetText("Hello");
        text.FontSize = 48;
        text.Alignment = TextAlignment.UpperRight;

        var list = UiKit.Drawn(host);
        var bar = list[list.IndexOf(image)];
        var label = list[list.IndexOf(text)];

        Assert.Equal(UiDrawKind.Shape, bar.Kind);
        Assert.Equal(10f, bar.CornerRadius, 4);
        Assert.Equal(FillMethod.Radial360, bar.FillMethod);
        Assert.Equal(0.3f, bar.FillAmount, 5);
        Assert.Equal(UiDrawKind.Text, label.Kind);
        Assert.Equal("Hello", label.Text);
        Assert.Equal(24f, label.FontSize, 4);
        Assert.Equal(TextAlignment.UpperRight, label.Alignment);
        Assert.False(label.TakesPointer);
    }

    [Fact]
    public void Rebuilding_the_list_every_frame_allocates_nothing()
    {
        using var host = new EngineHost();
        var canvas = UiKit.Canvas(host);
        var row = UiKit.Box("Row", canvas, 0, 0, 800, 100);
        row.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        // Twenty cells, each with an image, a group and a text child inside a layout row, make the
        // measured frames pass through layout, alpha and text as well as plain shapes.
        for (int i = 0; i < 20; i++)
        {
            var cell = UiKit.ImageBox("Cell" + i, row, 0, 0, 30, 30);
            cell.GameObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
            UiKit.Box("Label" + i, cell, 0, 0, 30, 30).GameObject.AddComponent<Text>().SetText("x");
        }
        var list = UiDrawList.Of(host);
        // These frames and the first Build take the one-time costs, such as buffers growing to
        // size, before counting starts.
        Frame.Run(host, 3);
        list.Build();

        // The counter covers the current thread alone, so allocations by other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            // The expected total is exactly 0 over fifty rounds, so a single small allocation in
            // one of them fails the test. Anything added between the two readings must not
            // allocate either, which rules out building strings or capturing lambdas.
            host.Tick(Frame.Dt);
            list.Build();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
