using System.Numerics;
using Lariat.Content.Audio;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;
using static Lariat.Content.Templates.UiMenuKit;

namespace Lariat.Content.Templates;

/// <summary>The title, pause and options pages over a level, and the menus' wiring to them.</summary>
public static class UiMenuPages
{
    public const string GameName = "LARIAT";

    /// <summary>The height of the title page's Play button's centre above the canvas's centre.</summary>
    public const float PlayY = 120f;

    internal static UIMenus Build(GameObject root, GameObject adapter, UIGame ui)
    {
        var menus = root.AddComponent<UIMenus>();
        menus.gamePage = ui.pageGame;

        // Dark enough that the tips and counters under it do not read through its title.
        var (pause, pausePage) = Page(adapter, "Page Pause", new Color(0.02f, 0.03f, 0.08f, 0.84f));
        Title(pause, "PAUSED", 400f);
        menus.pauseList = List(pause,
            Button(pause, "Resume", "RESUME", 190f).Button,
            Button(pause, "Restart", "RESTART LEVEL", 20f).Button,
            Button(pause, "Options", "OPTIONS", -150f).Button,
            Button(pause, "Quit To Title", "QUIT TO TITLE", -320f).Button);
        menus.pauseList.back = menus.pauseList.items[0];
        menus.pausePage = ui.pagePause = pausePage;

        var (title, titlePage) = Page(adapter, "Page Menu", Shapes.Hex("#2E5A3A"));
        Title(title, GameName, 560f, 190f);
        var tagline = Element(title, "Tagline", Centre, new Vector2(0, 400f), new Vector2(1000, 90));
        Label(tagline, "Build. Rope. Win.", 60f, Gold);
        var (play, playLabel) = Button(title, "Play", UIMenus.PlayText, PlayY);
        var options = Button(title, "Options", "OPTIONS", -50f).Button;
        var quit = Button(title, "Quit", "QUIT", -220f).Button;
        menus.titleList = List(title, play, options, quit);
        menus.titleList.back = quit;
        menus.playLabel = playLabel;
        menus.titlePage = ui.pageMenu = titlePage;

        menus.optionsPage = ui.pageOptions = UiOptionsPage.Build(adapter, menus);

        title.SetActive(false);
        pause.SetActive(false);
        return menus;
    }

    /// <summary>The round pause button at the right end of the enemy bar's row, under the villager counter, so the
    /// tips that come in below the bar never cover it.</summary>
    internal static UIButton PauseButton(GameObject gamePage)
    {
        var size = new Vector2(UiProgressBar.Size.Y, UiProgressBar.Size.Y);
        var go = Element(gamePage, "Pause Button", TopCentre, new Vector2(UiProgressBar.PauseCentreX, UiProgressBar.Top), size);
        var face = Panel(go, new Color(0.1f, 0.1f, 0.14f, 0.65f), Engine.UI.ImageShape.Circle);
        face.RaycastTarget = true;
        Panel(Element(go, "Bar L", Centre, new Vector2(-15, 0), new Vector2(19, 52)), Cream);
        Panel(Element(go, "Bar R", Centre, new Vector2(15, 0), new Vector2(19, 52)), Cream);
        var button = go.AddComponent<UIButton>();
        button.hapticType = Engine.Services.HapticPatterns.LightImpact;
        button.audioClick = GameSounds.Description(SoundNames.Button);
        return button;
    }
}
