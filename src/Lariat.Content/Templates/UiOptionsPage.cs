/*
 * Builds the options page under the canvas adapter and hands its controls to UIMenus by filling
 * that object's fields; no setting is read or saved here. Build stacks the rows from top to
 * bottom, then gathers their buttons into one menu list. Volume and Setting both start from Row,
 * which makes the shared strip, and Switch adds ON/OFF text to a Setting. The caller needs a live
 * UIMenus before Build runs, and gets back the page, switched off.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;
using static Lariat.Content.Templates.UiMenuKit;

namespace Lariat.Content.Templates;

/// <summary>The options page: three volumes, the haptics and full-screen switches, the picture's quality (taken
/// when the game next opens its window, as the note under it says), the language, and Back.</summary>
internal static class UiOptionsPage
{
    private static readonly Vector2 RowSize = new(900, 130);

    public static UIPage Build(GameObject adapter, UIMenus menus)
    {
        // Opaque: it opens over the pause page, whose buttons must not show through.
        var (go, page) = Page(adapter, "Page Options", new Color(0.03f, 0.06f, 0.1f, 1f));
        Title(go, "OPTIONS", 740f, 110f);
        // Rows are 130 high and mostly 150 apart, which leaves 20 units: just enough for two
        // neighbouring focus rings, each reaching 10 past its row.
        var music = Volume(go, "Music", "MUSIC", 560f, out menus.musicRow);
        var sfx = Volume(go, "Effects", "EFFECTS", 410f, out menus.sfxRow);
        var env = Volume(go, "Ambience", "AMBIENCE", 260f, out menus.envRow);
        menus.hapticsSwitch = Switch(go, "Haptics", "HAPTICS", 110f);
        menus.fullScreenSwitch = Switch(go, "Full Screen", "FULL SCREEN", -40f);
        var (quality, qualityLabel) = Setting<UIButton>(go, "Quality", "QUALITY", -185f);
        menus.qualityButton = quality;
        menus.qualityLabel = qualityLabel;
        // The note fills -305 to -265, between the quality row's bottom at -250 and the language
        // row's top at -320, so moving either row means moving it too.
        var note = Element(go, "Quality Note", Centre, new Vector2(0f, -285f), new Vector2(900f, 40f));
        Label(note, "Quality changes when the game next starts.", 34f, new Color(1f, 0.96f, 0.88f, 0.7f));
        var (language, languageLabel) = Setting<UIButton>(go, "Language", "LANGUAGE", -385f);
        menus.languageButton = language;
        menus.languageLabel = languageLabel;
        var back = Button(go, "Back", "BACK", -580f).Button;
        // Listed in the order they stand on the page. The minus and plus buttons are left out;
        // UIVolumeRow holds them instead.
        var list = List(go, music, sfx, env, menus.hapticsSwitch, menus.fullScreenSwitch, quality, language, back);
        list.back = back;
        menus.optionsList = list;
        go.SetActive(false);
        return page;
    }

    // A row: its name on the left, a panel on the right that shows the value.
    private static (T Button, Text Value) Setting<T>(GameObject page, string name, string text, float y) where T : UIButton, new()
    {
        var row = Row(page, name, text, y);
        var valueGo = Element(row, "Value", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(300, 100));
        Panel(valueGo, Gold, ImageShape.RoundedRectangle, 30f);
        var value = Label(valueGo, "", 54f, Ink);
        // The button sits on the row itself, so the whole strip takes the press, not just the
        // value panel.
        var button = row.AddComponent<T>();
        button.hapticType = Engine.Services.HapticPatterns.Selection;
        return (button, value);
    }

    /// <summary>
    /// The value text stays empty until On or Off first fires, as nothing here sets a starting
    /// state.
    /// </summary>
    private static UIButtonSwitch Switch(GameObject page, string name, string text, float y)
    {
        var (sw, value) = Setting<UIButtonSwitch>(page, name, text, y);
        sw.On.Add(() => value.SetText("ON"));
        sw.Off.Add(() => value.SetText("OFF"));
        return sw;
    }

    private static UIButton Volume(GameObject page, string name, string text, float y, out UIVolumeRow row)
    {
        var go = Row(page, name, text, y);
        var button = go.AddComponent<UIButton>();
        row = go.AddComponent<UIVolumeRow>();
        // From the right: plus, the bar, minus, with a gap either side of the bar.
        row.minus = Button(go, "Minus", "-", 0f, new Vector2(90, 90)).Button;
        Place(row.minus, -360f);
        row.plus = Button(go, "Plus", "+", 0f, new Vector2(90, 90)).Button;
        Place(row.plus, -40f);
        // Measured from the row's right edge, plus covers 40 to 130, the bar 150 to 330 and minus
        // 360 to 450.
        var bar = Element(go, "Bar", new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-150, 0), new Vector2(180, 36));
        Panel(bar, new Color(0, 0, 0, 0.45f), ImageShape.RoundedRectangle, 18f);
        row.fill = Panel(Stretch(bar, "Fill", 4f), Gold, ImageShape.RoundedRectangle, 14f);
        row.fill.FillMethod = FillMethod.Horizontal;
        return button;
    }

    /// <summary>
    /// Button centres what it makes, so this moves it to the row's right end; with the pivot there
    /// too, x is where the button's right edge lands.
    /// </summary>
    private static void Place(UIButton button, float x)
    {
        var rect = Rect(button.GameObject);
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1, 0.5f);
        rect.AnchoredPosition = new Vector2(x, 0);
    }

    private static GameObject Row(GameObject page, string name, string text, float y)
    {
        var row = Element(page, name, Centre, new Vector2(0, y), RowSize);
        var focus = Element(row, UIMenuList.FocusName, Centre, Vector2.Zero, RowSize + new Vector2(20, 20));
        Panel(focus, new Color(1f, 0.96f, 0.88f, 0.35f), ImageShape.RoundedRectangle, 40f);
        focus.SetActive(false);
        var face = Panel(row, new Color(1f, 1f, 1f, 0.08f), ImageShape.RoundedRectangle, 34f);
        // Panel turns raycasts off, so the row must turn them back on to be pressed.
        face.RaycastTarget = true;
        var label = Element(row, "Name", new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(480, 100));
        Label(label, text, 54f, Cream, TextAlignment.MiddleLeft);
        return row;
    }
}
