using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>The page shown on victory: the scene dims, a banner springs in and, under it, the Next button, which the
/// level binds to the game manager's scene change. Switched off until it comes in.</summary>
internal static class UiSucceededPage
{
    public const string NextText = "NEXT";

    /// <summary>The Next button's middle, up from the canvas centre.</summary>
    public const float NextY = -140f;

    public static (UIPage Page, UIButton Next, UIMenuList Keys) Build(GameObject parent)
    {
        var go = Stretch(parent, "Page Succeeded");
        // The backdrop takes the pointer, so a tap beside the button neither walks the hero nor presses the game page.
        Panel(go, new Color(0.02f, 0.02f, 0.05f, 0.5f)).RaycastTarget = true;
        var fade = Fade(go, valueIn: 1f, valueOut: 0f, timeIn: 0.35f, timeOut: 0.25f, startState: false);

        var banner = Element(go, "Banner", Centre, new Vector2(0f, 180f), new Vector2(760f, 260f));
        Panel(banner, Shapes.Hex("#F2B33D"), ImageShape.RoundedRectangle, 48f);
        Label(Stretch(banner, "Title", 20f), "VICTORY", 120f, Shapes.Hex("#3A2410"));
        var spring = Spring(banner, 0.4f, 0.5f);

        var (next, _) = UiMenuKit.Button(go, "Next", NextText, NextY);
        next.hapticType = Engine.Services.HapticPatterns.Success;
        var nextSpring = Spring(next.GameObject, 0.6f, 0.45f);
        nextSpring.delayIn = 0.25f;

        var page = go.AddComponent<UIPage>();
        page.activeWhenIn = true;
        page.delayIn = 0.4f;
        page.audioIn = GameSounds.Description(SoundNames.PageIn);
        page.onIn.AddBound(fade, nameof(TweenAlpha.ForceIn));
        page.onIn.AddBound(spring, nameof(TweenScale.ForceIn));
        page.onIn.AddBound(nextSpring, nameof(TweenScale.ForceIn));
        var keys = UiMenuKit.List(go, next);
        go.SetActive(false);
        return (page, next, keys);
    }
}
