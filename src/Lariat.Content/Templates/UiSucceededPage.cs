using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>The page shown on victory: the scene dims and a banner springs in. Switched off until it comes in.</summary>
internal static class UiSucceededPage
{
    public static UIPage Build(GameObject parent)
    {
        var go = Stretch(parent, "Page Succeeded");
        Panel(go, new Color(0.02f, 0.02f, 0.05f, 0.5f));
        var fade = Fade(go, valueIn: 1f, valueOut: 0f, timeIn: 0.35f, timeOut: 0.25f, startState: false);

        var banner = Element(go, "Banner", Centre, new Vector2(0f, 180f), new Vector2(760f, 260f));
        Panel(banner, Shapes.Hex("#F2B33D"), ImageShape.RoundedRectangle, 48f);
        Label(Stretch(banner, "Title", 20f), "VICTORY", 120f, Shapes.Hex("#3A2410"));
        var spring = Spring(banner, 0.4f, 0.5f);

        var page = go.AddComponent<UIPage>();
        page.activeWhenIn = true;
        page.delayIn = 0.4f;
        page.audioIn = GameSounds.Description(SoundNames.PageIn);
        page.onIn.AddBound(fade, nameof(TweenAlpha.ForceIn));
        page.onIn.AddBound(spring, nameof(TweenScale.ForceIn));
        go.SetActive(false);
        return page;
    }
}
