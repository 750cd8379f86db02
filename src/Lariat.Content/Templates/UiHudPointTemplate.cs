using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// A floating point gain ("+ 5"): it pops up from nothing, rises, and fades away over about a second of real
/// time, then removes itself.
/// </summary>
public static class UiHudPointTemplate
{
    public const string ResourceName = "UI Hud Point";
    public static readonly Color TextColor = Shapes.Hex("#FFD23F");

    public static GameObject Build()
    {
        var item = GameObject.CreateTemplate("Hud Point");
        item.Layer = Layers.UI;
        item.AddComponent<RectTransform>().SizeDelta = new Vector2(260, 96);
        var text = Label(item, "+ 5", 72f, TextColor);
        item.AddComponent<CanvasGroup>().Alpha = 0f;

        var alpha = item.AddComponent<TweenAlpha>();
        alpha.startState = false;
        alpha.valueOut = 0f;
        var scale = item.AddComponent<TweenScale>();
        scale.valueIn = Vector3.One;
        scale.valueOut = new Vector3(0.5f, 0.5f, 1f);
        var position = item.AddComponent<TweenPosition>();
        position.relative = true;

        var hud = item.AddComponent<UIHudItem>();
        hud.text = text;
        hud.stepInfos.Add(Step(0f, 0.5f, 0f, Ease.OutBack, 0.18f));
        hud.stepInfos.Add(Step(1f, 1.15f, 50f, Ease.OutQuad, 0.45f));
        hud.stepInfos.Add(Step(1f, 1f, 120f, Ease.InQuad, 0.35f));
        hud.stepInfos.Add(Step(0f, 0.9f, 180f, Ease.Linear, 0f));
        return item;
    }

    private static UIHudItem.StepInfo Step(float alpha, float scale, float rise, Ease ease, float time) =>
        new() { alpha = alpha, scale = scale, offset = new Vector2(0f, rise), ease = ease, time = time };
}
