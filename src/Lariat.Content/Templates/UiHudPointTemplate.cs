using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// A floating point gain ("+ 5"): it pops up from nothing, rises, and fades away over about a second of real
/// time, then removes itself. The yellow sits on a dark pill, as the counters' figures do, so it stays readable
/// over sunlit grass and red roofs alike.
/// </summary>
public static class UiHudPointTemplate
{
    public const string ResourceName = "UI Hud Point";
    public static readonly Color TextColor = Shapes.Hex("#FFD23F");
    public static readonly Vector2 Size = new(210, 100);
    private static readonly Color PlateColor = new(0.06f, 0.05f, 0.08f, 0.6f);

    public static GameObject Build()
    {
        var item = TemplateRoot("Hud Point", Size);
        Panel(Stretch(item, "Plate"), PlateColor, ImageShape.RoundedRectangle, Size.Y * 0.5f);
        var text = Label(Stretch(item, "Label"), "+ 5", 72f, TextColor);

        // The keyframe walk writes every value these tweens move between; the fade starts the item unseen.
        Fade(item, valueIn: 1f, valueOut: 0f, timeIn: 0f, timeOut: 0f, startState: false);
        item.AddComponent<TweenScale>();
        item.AddComponent<TweenPosition>().relative = true;

        var hud = item.AddComponent<UIHudItem>();
        hud.text = text;
        hud.audio = GameSounds.Description(SoundNames.HudItem);
        hud.stepInfos.Add(Step(0f, 0.5f, 0f, Ease.OutBack, 0.18f));
        hud.stepInfos.Add(Step(1f, 1.15f, 50f, Ease.OutQuad, 0.45f));
        hud.stepInfos.Add(Step(1f, 1f, 120f, Ease.InQuad, 0.35f));
        hud.stepInfos.Add(Step(0f, 0.9f, 180f, Ease.Linear, 0f));
        return item;
    }

    private static UIHudItem.StepInfo Step(float alpha, float scale, float rise, Ease ease, float time) =>
        new() { alpha = alpha, scale = scale, offset = new Vector2(0f, rise), ease = ease, time = time };
}
