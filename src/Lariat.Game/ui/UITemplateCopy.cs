using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Copies of interface templates that look like their templates. An engine copy carries a component's fields; the
/// canvas components keep their settings in properties, which a plain copy would leave at their defaults (a
/// 100 × 100 white square for a health bar). So after copying, the template and its copy are walked side by side
/// and the canvas settings carried across, references between the copied elements (a slider's fill) remapped.
/// Settings the copy already has are written again unchanged.
/// </summary>
internal static class UITemplateCopy
{
    public static GameObject Instantiate(GameObject template, Transform parent)
    {
        var copy = EngineObject.Instantiate(template, parent);
        var rects = new Dictionary<RectTransform, RectTransform>();
        Carry(template, copy, rects, sliders: false);
        Carry(template, copy, rects, sliders: true);
        return copy;
    }

    // Sliders go in a second pass, once every rectangle they may point at has its copy and its settings.
    private static void Carry(GameObject from, GameObject to, Dictionary<RectTransform, RectTransform> rects, bool sliders)
    {
        var a = from.GetAllComponents();
        var b = to.GetAllComponents();
        for (int i = 0; i < a.Count && i < b.Count; i++)
        {
            switch (a[i], b[i])
            {
                case (RectTransform s, RectTransform d) when !sliders:
                    d.AnchorMin = s.AnchorMin;
                    d.AnchorMax = s.AnchorMax;
                    d.Pivot = s.Pivot;
                    d.AnchoredPosition = s.AnchoredPosition;
                    d.SizeDelta = s.SizeDelta;
                    rects[s] = d;
                    break;
                case (Image s, Image d) when !sliders:
                    Graphic(s, d);
                    d.Shape = s.Shape;
                    d.CornerRadius = s.CornerRadius;
                    d.Sprite = s.Sprite;
                    d.FillMethod = s.FillMethod;
                    d.FillAmount = s.FillAmount;
                    break;
                case (Text s, Text d) when !sliders:
                    Graphic(s, d);
                    d.Content = s.Content;
                    d.FontSize = s.FontSize;
                    d.Alignment = s.Alignment;
                    break;
                case (CanvasGroup s, CanvasGroup d) when !sliders:
                    d.Alpha = s.Alpha;
                    d.BlocksRaycasts = s.BlocksRaycasts;
                    d.Interactable = s.Interactable;
                    break;
                case (Slider s, Slider d) when sliders:
                    d.MinValue = s.MinValue;
                    d.MaxValue = s.MaxValue;
                    d.WholeNumbers = s.WholeNumbers;
                    d.FillRect = s.FillRect is { } fill && rects.TryGetValue(fill, out var mapped) ? mapped : s.FillRect;
                    d.Value = s.Value;
                    break;
            }
        }
        var fromChildren = from.Transform;
        var toChildren = to.Transform;
        for (int i = 0; i < fromChildren.ChildCount && i < toChildren.ChildCount; i++)
            Carry(fromChildren.GetChild(i).GameObject, toChildren.GetChild(i).GameObject, rects, sliders);
    }

    private static void Graphic(Graphic s, Graphic d)
    {
        d.Color = s.Color;
        d.RaycastTarget = s.RaycastTarget;
    }
}
