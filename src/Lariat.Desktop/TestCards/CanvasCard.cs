/*
 * Builds a static interface test over a few 3D props. Build sets up the props and their 3D labels,
 * then a canvas with corner badges and one centre panel, and hands that panel to a method per
 * section. The sections do not measure each other: each places itself by fixed offsets from the
 * panel's top or bottom edge, so changing one height means checking its neighbours. Element makes
 * every rectangle, and Shape, Rounded and Label then add the image or text to that rectangle's own
 * object.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// The interface over a small 3D scene. A badge sits in each corner of the screen, whatever its shape; the
/// centre panel shows text sizes and alignments, a radial, a horizontal and a vertical fill, sliders at 0, ⅓, 1 and
/// 3 of 10, a branch at half alpha, a row laid out by a layout group (its third cell scaled up) and a sprite that
/// does not exist, drawn as its shape. Above the box a 3D text faces the camera; another lies on the ground.
/// </summary>
internal static class CanvasCard
{
    /// <summary>
    /// Not quite opaque, so the 3D scene still shows through the centre panel.
    /// </summary>
    private static readonly Color Panel = new(0.1f, 0.12f, 0.18f, 0.82f);
    private static readonly Color Track = new(0.25f, 0.27f, 0.33f);
    private static readonly Color Gold = new(0.98f, 0.77f, 0.22f);
    private static readonly Color Sky = new(0.35f, 0.7f, 0.98f);
    private static readonly Color Leaf = new(0.45f, 0.85f, 0.4f);

    public static void Build()
    {
        CardStage.Open(new Vector3(0, 6, -10), new Vector3(0, 1, 0), sunIntensity: 0.9f);
        CardStage.Ground(40);
        var box = CardStage.Part("Box", PrimitiveMesh.Box, new Color(0.8f, 0.45f, 0.3f), new Vector3(-0.8f, 0.25f, -4.5f), new Vector3(0.5f, 0.5f, 0.5f));
        CardStage.Part("Post", PrimitiveMesh.Cylinder, new Color(0.5f, 0.55f, 0.8f), new Vector3(2.5f, 1f, 3), Vector3.One);
        var label = new GameObject("BoxLabel");
        // The box's centre is at 0.25 and its top at 0.5, so the label's origin lands at 0.87,
        // clear of the top by 0.37.
        label.Transform.Position = box.Transform.Position + new Vector3(0, 0.62f, 0);
        var mesh = label.AddComponent<TextMesh>();
        mesh.Content = "Barracks\nLv 2";
        mesh.CharacterSize = 0.18f;
        mesh.Color = Gold;
        var floor = new GameObject("FloorLabel");
        // Lifted 0.02 so the text does not fight the ground for depth. The 90 degree tilt lays it
        // flat, which needs FaceCamera off below, or the text would turn to the viewer instead.
        floor.Transform.Position = new Vector3(1.0f, 0.02f, -3.6f);
        floor.Transform.EulerAngles = new Vector3(90, 0, 0);
        var floorText = floor.AddComponent<TextMesh>();
        floorText.Content = "FLOOR";
        floorText.CharacterSize = 0.3f;
        floorText.FaceCamera = false;

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Corners(canvas);
        var panel = Element("Panel", canvas, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(960, 1060));
        Rounded(panel, Panel, 36);
        Texts(panel);
        Fills(panel);
        Sliders(panel);
        HalfAlpha(panel);
        Row(panel);
    }

    private static void Corners(Canvas canvas)
    {
        (string Name, Vector2 Anchor)[] corners = [("TL", new(0, 1)), ("TR", new(1, 1)), ("BL", new(0, 0)), ("BR", new(1, 0))];
        foreach (var (name, anchor) in corners)
        {
            // The offset points inward from whichever corner the anchor names. As the anchor is
            // also the pivot, the badge's own corner is what gets placed: for TR that is its top
            // right corner, 24 left of and 24 below the screen's.
            var offset = new Vector2(anchor.X == 0 ? 24 : -24, anchor.Y == 0 ? 24 : -24);
            var badge = Element(name, canvas, anchor, anchor, offset, new Vector2(150, 90), pivot: anchor);
            Rounded(badge, Sky, 24);
            Label(badge, name, 48, TextAlignment.MiddleCenter, Color.White);
        }
    }

    private static void Texts(RectTransform panel)
    {
        // The anchors span the panel's width, so the -60 is taken off it: 960 becomes 900, a
        // margin of 30 on each side. The pivot at the top makes -24 the gap above the title.
        Label(Element("Title", panel, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -24), new Vector2(-60, 90), pivot: new Vector2(0.5f, 1)),
            "Canvas card", 72, TextAlignment.MiddleCenter, Color.White);
        float[] sizes = [22, 32, 44, 60];
        float x = 30;
        foreach (float size in sizes)
        {
            // Boxes grow with the text and x carries the running left edge: 30, 133.2, 272.4 and
            // 454.8, the last ending at 670.8. They share a bottom edge, so the lower-left text
            // lines up across sizes.
            var box = Element("Size" + size, panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(x, -130), new Vector2(size * 3.6f, 70), pivot: new Vector2(0, 1));
            Label(box, $"Aa{size}", size, TextAlignment.LowerLeft, Gold);
            x += size * 3.6f + 24;
        }
        TextAlignment[] alignments = [TextAlignment.UpperLeft, TextAlignment.MiddleCenter, TextAlignment.LowerRight];
        for (int i = 0; i < alignments.Length; i++)
        {
            // A step of 305 leaves 15 between cells 290 wide; the third runs from 640 to 930,
            // which keeps the 30 margin on the right.
            var cell = Element("Align" + i, panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(30 + i * 305, -230), new Vector2(290, 110), pivot: new Vector2(0, 1));
            Rounded(cell, Track, 12);
            Label(cell, alignments[i].ToString(), 30, alignments[i], Color.White);
        }
    }

    private static void Fills(RectTransform panel)
    {
        var ring = Element("RadialBack", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(110, -470), new Vector2(160, 160));
        Shape(ring, ImageShape.Circle, Track);
        // Anchors from zero to one with no size of its own make the fill cover its backing
        // exactly, so the part left unfilled shows the track behind it. The bar and column below
        // work the same way.
        var radial = Shape(Element("Radial", ring, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), ImageShape.Circle, Gold);
        radial.FillMethod = FillMethod.Radial360;
        radial.FillAmount = 0.7f;
        Label(Element("RadialText", ring, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "70%", 36, TextAlignment.MiddleCenter, Color.White);

        var bar = Element("BarBack", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(220, -410), new Vector2(460, 50), pivot: new Vector2(0, 1));
        Rounded(bar, Track, 25);
        var fill = Rounded(Element("Bar", bar, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), Leaf, 25);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.45f;

        var column = Element("ColumnBack", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(720, -400), new Vector2(60, 160), pivot: new Vector2(0, 1));
        Shape(column, ImageShape.Rectangle, Track);
        var up = Shape(Element("Column", column, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), ImageShape.Rectangle, Sky);
        up.FillMethod = FillMethod.Vertical;
        up.FillAmount = 0.6f;

        var missing = Element("Missing", panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(820, -400), new Vector2(100, 100), pivot: new Vector2(0, 1));
        var sprite = Shape(missing, ImageShape.Circle, new Color(0.9f, 0.35f, 0.5f));
        // The name must go on matching no picture, or the fallback to the circle is no longer
        // shown.
        sprite.Sprite = "no_such_sprite";
    }

    private static void Sliders(RectTransform panel)
    {
        (float Min, float Max, bool Whole, float Value)[] sliders = [(0, 1, false, 0), (0, 1, false, 1 / 3f), (0, 1, false, 1), (0, 10, true, 3.4f)];
        for (int i = 0; i < sliders.Length; i++)
        {
            var (min, max, whole, value) = sliders[i];
            var back = Element("Slider" + i, panel, new Vector2(0, 1), new Vector2(0, 1), new Vector2(220, -490 - i * 50), new Vector2(460, 30), pivot: new Vector2(0, 1));
            Rounded(back, Track, 15);
            var slider = back.GameObject.AddComponent<Slider>();
            slider.FillRect = Element("Fill", back, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            Rounded(slider.FillRect, Gold, 15);
            // Range and rounding are set ahead of Value, so that the value meets its final limits
            // when it arrives.
            slider.MinValue = min;
            slider.MaxValue = max;
            slider.WholeNumbers = whole;
            slider.Value = value;
            // Hangs 16 to the right of the track. The text is read back from the slider, not from
            // the table, so it shows what was kept: 3.4 with whole numbers reads 3, and a third
            // reads 0.33.
            Label(Element("Value", back, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(16, 0), new Vector2(200, 40), pivot: new Vector2(0, 0.5f)),
                $"{slider.Value:0.##}", 28, TextAlignment.MiddleLeft, Color.White);
        }
    }

    private static void HalfAlpha(RectTransform panel)
    {
        // Measured from the panel's bottom, this covers 230 to 350, which is 710 to 830 from the
        // top; the last slider ends at 670.
        var group = Element("HalfAlpha", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 230), new Vector2(-60, 120), pivot: new Vector2(0.5f, 0));
        // The image and text below are opaque themselves, so the fading comes from the group alone
        // and has to reach the child as well.
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Rounded(group, Color.White, 30);
        Label(Element("Text", group, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "Half alpha group", 44, TextAlignment.MiddleCenter, new Color(0.1f, 0.1f, 0.2f));
    }

    private static void Row(RectTransform panel)
    {
        var row = Element("Row", panel, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 40), new Vector2(-60, 150), pivot: new Vector2(0.5f, 0));
        Shape(row, ImageShape.Rectangle, new Color(1, 1, 1, 0.08f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20;
        layout.PaddingLeft = 20;
        // With four gaps of 20 and the left padding these need 560 + 80 + 20 = 660 of the row's
        // 900, so nothing has to shrink.
        float[] widths = [80, 140, 100, 60, 180];
        for (int i = 0; i < widths.Length; i++)
        {
            // The position is left at zero because the layout group places the cells.
            var cell = Element("Cell" + i, row, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(widths[i], 90));
            // Draws the 100 by 90 cell at 130 by 117, still within the row's height of 150.
            if (i == 2) cell.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1);
            // Even cells are rounded and run from Sky to Leaf at 0, 0.5 and 1; odd ones are
            // circles, a quarter and three quarters of the way from Gold to Sky.
            var image = i % 2 == 0 ? Rounded(cell, Color.Lerp(Sky, Leaf, i / 4f), 20) : Shape(cell, ImageShape.Circle, Color.Lerp(Gold, Sky, i / 4f));
            Label(Element("N", cell, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), (i + 1).ToString(), 40, TextAlignment.MiddleCenter, Color.White);
            image.RaycastTarget = true;
        }
    }

    /// <summary>
    /// Position is the pivot's offset from the anchors, with Y pointing up, so offsets from a top
    /// edge are negative. Size is the plain size where the two anchors meet, and an addition to the
    /// parent's span where they are apart. Without a pivot the centre is used.
    /// </summary>
    private static RectTransform Element(string name, Component parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size,
        Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private static Image Shape(RectTransform rect, ImageShape shape, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Shape = shape;
        image.Color = color;
        return image;
    }

    private static Image Rounded(RectTransform rect, Color color, float radius)
    {
        var image = Shape(rect, ImageShape.RoundedRectangle, color);
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>
    /// The text fills the given rectangle and shares its object, so a caller wanting it placed
    /// apart from a background passes a child element.
    /// </summary>
    private static void Label(RectTransform rect, string content, float size, TextAlignment alignment, Color color)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.SetText(content);
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
    }
}
