using System.Numerics;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

/// <summary>A copied interface template looks like its template: every setting of the canvas components travels
/// with the copy, and a slider's fill points at the copy's own fill.</summary>
public class CopyTests
{
    [Fact]
    public void A_copied_element_tree_keeps_every_setting_and_its_own_references()
    {
        using var host = new EngineHost(1);
        var canvas = UiKit.Canvas(host);
        var template = GameObject.CreateTemplate("Bar");
        var rect = template.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0.1f, 0.2f);
        rect.AnchorMax = new Vector2(0.3f, 0.4f);
        rect.Pivot = new Vector2(0, 1);
        rect.AnchoredPosition = new Vector2(5, 6);
        rect.SizeDelta = new Vector2(300, 40);
        var group = template.AddComponent<CanvasGroup>();
        group.Alpha = 0.25f;
        group.BlocksRaycasts = false;
        var image = template.AddComponent<Image>();
        image.Color = new Color(1, 0, 0, 0.5f);
        image.Shape = ImageShape.RoundedRectangle;
        image.CornerRadius = 7;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.3f;
        image.RaycastTarget = false;
        var fill = GameObject.CreateTemplate("Fill");
        fill.Transform.SetParent(template.Transform, false);
        var fillRect = fill.AddComponent<RectTransform>();
        var label = fill.AddComponent<Text>();
        label.Content = "+ 5";
        label.FontSize = 50;
        label.Alignment = TextAlignment.LowerRight;
        var slider = template.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        slider.Value = 4;
        var row = template.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        var world = template.AddComponent<TextMesh>();
        world.Content = "Barracks";
        world.CharacterSize = 2;
        world.FaceCamera = false;

        var copy = EngineObject.Instantiate(template, canvas.Transform);

        var r = copy.GetComponent<RectTransform>()!;
        Assert.Equal((rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.AnchoredPosition, rect.SizeDelta),
            (r.AnchorMin, r.AnchorMax, r.Pivot, r.AnchoredPosition, r.SizeDelta));
        var g = copy.GetComponent<CanvasGroup>()!;
        Assert.Equal((0.25f, false), (g.Alpha, g.BlocksRaycasts));
        var i = copy.GetComponent<Image>()!;
        Assert.Equal((image.Color, ImageShape.RoundedRectangle, 7f, FillMethod.Radial360, 0.3f, false),
            (i.Color, i.Shape, i.CornerRadius, i.FillMethod, i.FillAmount, i.RaycastTarget));
        var t = copy.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        Assert.Equal(("+ 5", 50f, TextAlignment.LowerRight), (t.Content, t.FontSize, t.Alignment));
        var s = copy.GetComponent<Slider>()!;
        Assert.Equal((0f, 10f, true, 4f), (s.MinValue, s.MaxValue, s.WholeNumbers, s.Value));
        Assert.Same(copy.Transform.GetChild(0).GameObject.GetComponent<RectTransform>(), s.FillRect);
        Assert.Equal(0.4f, s.FillRect!.AnchorMax.X, 5);
        Assert.Equal(12f, copy.GetComponent<HorizontalLayoutGroup>()!.Spacing);
        var w = copy.GetComponent<TextMesh>()!;
        Assert.Equal(("Barracks", 2f, false), (w.Content, w.CharacterSize, w.FaceCamera));
    }
}
