using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Scenes;

/// <summary>
/// The showcase's demo page, a card of the showcase keys at the bottom right. The page's callback lists slide it
/// with a position tween; it waits its delays both ways and switches itself off once it has gone out.
/// </summary>
internal static class UiShowcasePage
{
    private static readonly Vector2 Size = new(600, 470);
    private static readonly Vector3 Shown = new(-40f, 60f, 0f);
    private static readonly Vector3 Hidden = new(Size.X + 80f, 60f, 0f);

    private static readonly string[] s_keys =
    [
        "H   hit the beast",
        "P   this page",
        "V   vignette",
        "L   light",
    ];

    public static UIPage Build(UIGame ui)
    {
        // In the bottom right corner whatever the screen's shape, below the hero.
        var corner = new Vector2(1f, 0f);
        var go = Element(ui.GameObject, "Showcase Page", corner, new Vector2(Hidden.X, Hidden.Y), Size);
        go.SetActive(false);
        Panel(go, new Color(0.07f, 0.08f, 0.12f, 0.88f), ImageShape.RoundedRectangle, 40f);
        var title = Element(go, "Title", TopCentre, new Vector2(0f, -30f), new Vector2(Size.X - 60f, 90f));
        Label(title, "SHOWCASE", 64f, Shapes.Hex("#FFD23F"));
        for (int i = 0; i < s_keys.Length; i++)
        {
            var line = Element(go, "Key " + s_keys[i][0], TopCentre, new Vector2(0f, -140f - i * 76f), new Vector2(Size.X - 80f, 70f));
            Label(line, s_keys[i], 48f, Color.White, TextAlignment.MiddleLeft);
        }

        var slide = go.AddComponent<TweenPosition>();
        slide.valueIn = Shown;
        slide.valueOut = Hidden;
        slide.timeIn = 0.45f;
        slide.timeOut = 0.35f;
        slide.easeOut = Ease.InCubic;

        var page = go.AddComponent<UIPage>();
        page.activeWhenIn = true;
        page.disactiveWhenOut = true;
        page.delayIn = 0.15f;
        page.delayOut = 0.1f;
        page.delayDisactive = 0.5f;
        page.audioIn = GameSounds.Description(SoundNames.PageIn);
        page.audioOut = GameSounds.Description(SoundNames.PageOut);
        page.onIn.AddBound(slide, nameof(TweenPosition.In));
        page.onOut.AddBound(slide, nameof(TweenPosition.Out));
        return page;
    }
}
