using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// An enemy's health bar: a dark rounded track, a white trail that shows the last value and fades, the red fill,
/// and a marker at the left end that swells and flashes on every drop. The whole bar starts hidden and fades in
/// and out with its own alpha tween; a scene anchor keeps it over the enemy.
/// </summary>
public static class UiHealthBarTemplate
{
    public const string ResourceName = "UI Health Bar";
    public static readonly Vector2 Size = new(300, 34);
    public static readonly Color FillColor = Shapes.Hex("#E8412F");
    public static readonly Color MarkerColor = Shapes.Hex("#FF7A45");

    public static GameObject Build()
    {
        var bar = TemplateRoot("Health Bar", Size);
        Fade(bar, valueIn: 1f, valueOut: 0f, timeIn: 0.15f, timeOut: 0.45f, startState: false);

        Panel(Stretch(bar, "Background"), new Color(0.08f, 0.07f, 0.09f, 0.8f), ImageShape.RoundedRectangle, Size.Y * 0.5f);
        var trail = TrailSlider(bar);
        var slider = bar.AddComponent<Slider>();
        var fill = Stretch(Stretch(bar, "Fill Area", 5f), "Fill");
        Panel(fill, FillColor, ImageShape.RoundedRectangle, Size.Y * 0.5f - 5f);
        slider.FillRect = Rect(fill);
        slider.Value = 1f;

        bar.AddComponent<UISceneAnchor>();
        var hud = bar.AddComponent<UIHealthBarHUD>();
        hud.sliderWhite = trail;
        hud.marker = Marker(bar);
        return bar;
    }

    // Under the fill, so the trail shows only where the fill has just withdrawn from.
    private static Slider TrailSlider(GameObject bar)
    {
        var trail = Stretch(bar, "Trail", 5f);
        var slider = trail.AddComponent<Slider>();
        var fill = Stretch(trail, "Trail Fill");
        Panel(fill, Color.White, ImageShape.RoundedRectangle, Size.Y * 0.5f - 5f);
        slider.FillRect = Rect(fill);
        slider.Value = 1f;
        Fade(trail, valueIn: 0f, valueOut: 1f, timeIn: 0.6f, timeOut: 1f, startState: true).easeIn = Ease.InQuad;
        return slider;
    }

    private static Image Marker(GameObject bar)
    {
        float d = Size.Y + 16f;
        var go = Element(bar, "Marker", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Centre, new Vector2(4f, 0f), new Vector2(d, d));
        var image = Panel(go, MarkerColor, ImageShape.Circle);
        Panel(Stretch(go, "Core", d * 0.28f), Color.White, ImageShape.Circle);
        Spring(go, 1.6f, 0.35f);
        var flash = go.AddComponent<TweenColor>();
        flash.valueOut = Color.White;
        flash.valueIn = MarkerColor;
        flash.timeIn = 0.35f;
        return image;
    }
}
