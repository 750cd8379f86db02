using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// The menus' shared look: a page that dims what is under it and fades in on real time (menus work while the game
/// is paused), a title, and wide rounded buttons with a focus ring for the keyboard and the pad.
/// </summary>
internal static class UiMenuKit
{
    public static readonly Vector2 ButtonSize = new(620, 140);
    public static readonly Color Ink = Shapes.Hex("#3A2410");
    public static readonly Color Gold = Shapes.Hex("#F2B33D");
    public static readonly Color Cream = Shapes.Hex("#FFF4E0");

    /// <summary>A full-screen page, switched off until it comes in; its backdrop takes the pointer, so nothing under
    /// it is pressed.</summary>
    public static (GameObject Go, UIPage Page) Page(GameObject parent, string name, Color backdrop)
    {
        var go = Stretch(parent, name);
        var back = Panel(go, backdrop);
        back.RaycastTarget = true;
        var fade = Fade(go, valueIn: 1f, valueOut: 0f, timeIn: 0.2f, timeOut: 0.1f, startState: false);
        var page = go.AddComponent<UIPage>();
        page.activeWhenIn = true;
        page.disactiveWhenOut = true;
        page.delayDisactive = 0f;
        page.audioIn = GameSounds.Description(SoundNames.PageIn);
        page.audioOut = GameSounds.Description(SoundNames.PageOut);
        page.onIn.AddBound(fade, nameof(TweenAlpha.ForceIn));
        return (go, page);
    }

    public static Text Title(GameObject page, string text, float y, float size = 130f)
    {
        var go = Element(page, "Title", Centre, new Vector2(0, y), new Vector2(1000, size * 1.4f));
        return Label(go, text, size, Cream);
    }

    /// <summary>A menu button centred at height <paramref name="y"/> on the page; returns it and its label.</summary>
    public static (UIButton Button, Text Label) Button(GameObject parent, string name, string text, float y, Vector2? size = null)
    {
        var go = Element(parent, name, Centre, new Vector2(0, y), size ?? ButtonSize);
        var focus = Element(go, UIMenuList.FocusName, Centre, Vector2.Zero, (size ?? ButtonSize) + new Vector2(28, 28));
        Panel(focus, Cream, ImageShape.RoundedRectangle, 44f);
        focus.SetActive(false);
        var face = Panel(go, Gold, ImageShape.RoundedRectangle, 36f);
        face.RaycastTarget = true;
        var label = Label(Stretch(go, "Label", 10f), text, 64f, Ink);
        var button = go.AddComponent<UIButton>();
        button.hapticType = Engine.Services.HapticPatterns.LightImpact;
        button.audioClick = GameSounds.Description(SoundNames.Button);
        return (button, label);
    }

    public static UIMenuList List(GameObject page, params UIButton[] buttons)
    {
        var list = page.AddComponent<UIMenuList>();
        list.items.AddRange(buttons);
        return list;
    }
}
