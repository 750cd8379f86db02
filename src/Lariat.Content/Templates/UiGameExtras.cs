using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;
using static Lariat.Content.Templates.UiMenuKit;

namespace Lariat.Content.Templates;

/// <summary>The game page's touch ripple, war button and column of pop tips.</summary>
public static class UiGameExtras
{
    public const float RippleSize = 240f;
    public const float RippleTime = 0.45f;

    /// <summary>The whole page behind everything else: a touch anywhere on the field rings out from where it lands,
    /// and the same press still sets the joystick down.</summary>
    public static UIClickCircleArea TouchRipple(GameObject gamePage)
    {
        var go = Stretch(gamePage, "Touch Area");
        var catcher = Panel(go, Color.Clear);
        catcher.RaycastTarget = true;
        catcher.ClaimsPress = false;

        var ring = Element(go, "Ripple", Centre, Vector2.Zero, new Vector2(RippleSize, RippleSize));
        Panel(ring, Cream with { A = 0.9f }).Sprite = UiIcons.Ripple;
        var circle = ring.AddComponent<UIClickCircle>();
        // At rest on its in values, unseen; each touch replays it from a small bright ring to a wide faded one.
        circle.tweenAlpha = Fade(ring, valueIn: 0f, valueOut: 1f, timeIn: RippleTime, timeOut: 0f, startState: true);
        circle.tweenAlpha.easeIn = Engine.Tweening.Ease.OutQuad;
        circle.tweenScale = ring.AddComponent<TweenScale>();
        circle.tweenScale.valueIn = new Vector3(1f, 1f, 1f);
        circle.tweenScale.valueOut = new Vector3(0.3f, 0.3f, 1f);
        circle.tweenScale.timeIn = RippleTime;
        circle.tweenScale.startState = true;

        var area = go.AddComponent<UIClickCircleArea>();
        area.clickCircle = circle;
        // No buzz: this touch is the joystick's, taken again and again while the hero walks.
        area.hapticType = Engine.Services.HapticPatterns.None;
        return area;
    }

    /// <summary>Where the war button stands: its bottom edge's middle, up from the middle of the canvas's bottom.</summary>
    public static readonly Vector2 WarButtonPosition = new(0, 230);

    public static readonly Vector2 WarButtonSize = new(560, 190);

    /// <summary>Low on the screen, under the hero (whom the village camera keeps about 600 units up), hidden (faded and
    /// shrunk) until the war zone shows it.</summary>
    public static WarButton WarButton(GameObject gamePage)
    {
        var go = Element(gamePage, "War Button", new Vector2(0.5f, 0f), WarButtonPosition, WarButtonSize);
        go.SetActive(false);
        var face = Panel(go, Shapes.Hex("#D9482B"), ImageShape.RoundedRectangle, 60f);
        face.RaycastTarget = true;
        var text = Element(go, "Text", Centre, Vector2.Zero, new Vector2(520, 150));
        Label(text, "TO WAR!", 88f, Cream);
        var button = go.AddComponent<UIButton>();
        button.hapticType = Engine.Services.HapticPatterns.HeavyImpact;
        button.audioClick = GameSounds.Description(SoundNames.Button);
        Fade(go, valueIn: 1f, valueOut: 0f, timeIn: 0.25f, timeOut: 0.2f, startState: false);
        var scale = go.AddComponent<TweenScale>();
        scale.valueIn = Vector3.One;
        scale.valueOut = new Vector3(0.01f, 0.01f, 1f);
        scale.timeIn = 0.35f;
        scale.timeOut = 0.2f;
        scale.easeIn = Engine.Tweening.Ease.OutBack;
        scale.startState = false;
        var war = go.AddComponent<WarButton>();
        war.text = text.Transform;
        go.SetActive(true);
        return war;
    }

    public static UIPopTip PopTips(GameObject gamePage)
    {
        var go = Element(gamePage, "Pop Tips", Centre, new Vector2(0, 560), new Vector2(900, 140));
        var tips = go.AddComponent<UIPopTip>();
        tips.addTime = 0.6f;
        tips.timeStep = 0.35f;
        tips.stepInfos.Add(Key(0f, 0.6f, -80f, 0f));
        tips.stepInfos.Add(Key(1f, 1f, 0f, 2.4f));
        tips.stepInfos.Add(Key(0.85f, 0.8f, 130f, 1.6f));
        tips.stepInfos.Add(Key(0f, 0.7f, 230f, 0f));
        tips.popTipItemPrefab = UiTemplates.Load("UI Pop Tip", TipTemplate);
        return tips;
    }

    private static UIPopTip.StepInfo Key(float alpha, float scale, float y, float stay) =>
        new() { alpha = alpha, scale = scale, offset = new Vector2(0, y), stayTime = stay };

    private static GameObject TipTemplate()
    {
        var t = TemplateRoot("UI Pop Tip", new Vector2(900, 140));
        Panel(t, new Color(0.08f, 0.07f, 0.1f, 0.78f), ImageShape.RoundedRectangle, 50f);
        t.AddComponent<CanvasGroup>();
        var item = t.AddComponent<UIPopTipItem>();
        item.audioIn = GameSounds.Description(SoundNames.PopTip);
        // Small enough that the longest tip, the squad's fall, fits on one line.
        item.text = Label(Stretch(t, "Text", 16f), "", 54f, Gold);
        t.AddComponent<TweenAlpha>().startState = false;
        t.AddComponent<TweenScale>().startState = false;
        t.AddComponent<TweenPosition>().startState = false;
        return t;
    }
}
