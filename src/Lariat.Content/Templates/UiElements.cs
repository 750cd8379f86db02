using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// Small helpers for building canvas elements, in templates or in the scene alike: every element gets a
/// rectangle and the UI layer. Sizes are canvas units of the 1080 × 1920 portrait reference.
/// </summary>
internal static class UiElements
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>The root of a stored template: a rectangle of the given size on the UI layer.</summary>
    public static GameObject TemplateRoot(string name, Vector2 size)
    {
        var go = GameObject.CreateTemplate(name);
        go.Layer = Layers.UI;
        go.AddComponent<RectTransform>().SizeDelta = size;
        return go;
    }

    /// <summary>An element anchored at one point of its parent, its pivot at that same point.</summary>
    public static GameObject Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Element(parent, name, anchor, anchor, anchor, position, size);

    public static GameObject Element(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var go = parent.IsTemplate ? GameObject.CreateTemplate(name) : new GameObject(name);
        go.Layer = Layers.UI;
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var rect = go.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return go;
    }

    /// <summary>An element filling its parent, less <paramref name="inset"/> on every side.</summary>
    public static GameObject Stretch(GameObject parent, string name, float inset = 0f) =>
        Element(parent, name, Vector2.Zero, Vector2.One, Centre, Vector2.Zero, new Vector2(-2f * inset));

    public static Image Panel(GameObject go, Color color, ImageShape shape = ImageShape.Rectangle, float cornerRadius = 16f)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(GameObject go, string content, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.SetText(content);
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A round badge: a rim, a darker face inside it and the named sprite over both, centred and
    /// <paramref name="iconScale"/> times the badge's size. Returns the sprite's image.</summary>
    public static Image Badge(GameObject badge, string sprite, Color rim, Color face, float iconScale)
    {
        Panel(badge, rim, ImageShape.Circle);
        Panel(Stretch(badge, "Face", 7f), face, ImageShape.Circle);
        var glyph = Panel(Element(badge, "Glyph", Centre, Vector2.Zero, Rect(badge).SizeDelta * iconScale), Color.White);
        glyph.Sprite = sprite;
        return glyph;
    }

    public static RectTransform Rect(GameObject go) => go.GetComponent<RectTransform>()!;

    /// <summary>A canvas group at the alpha of the start state, and the alpha tween that moves it.</summary>
    public static TweenAlpha Fade(GameObject go, float valueIn, float valueOut, float timeIn, float timeOut, bool startState)
    {
        go.AddComponent<CanvasGroup>().Alpha = startState ? valueIn : valueOut;
        var fade = go.AddComponent<TweenAlpha>();
        fade.valueIn = valueIn;
        fade.valueOut = valueOut;
        fade.timeIn = timeIn;
        fade.timeOut = timeOut;
        fade.startState = startState;
        return fade;
    }

    /// <summary>A scale tween resting at full size that, forced in, springs back to it from <paramref name="from"/>
    /// (flat in z).</summary>
    public static TweenScale Spring(GameObject go, float from, float time, Ease ease = Ease.OutBack)
    {
        var spring = go.AddComponent<TweenScale>();
        spring.valueIn = Vector3.One;
        spring.valueOut = new Vector3(from, from, 1f);
        spring.timeIn = time;
        spring.easeIn = ease;
        spring.startState = true;
        return spring;
    }
}
