/*
 * Boots the shipped game on a bare EngineHost and checks the state of its interface: the wiring of
 * the pages and counters, the canvas size, the success page and the showcase. Each test gets its
 * host from BootLevel, disposes of it, and moves time on by ticking frames of Dt. The interface is
 * found through the statics UIGame.instance and GameManager.instance, which are read only after
 * the boot.
 */
using Lariat.Content;
using Lariat.Content.Scenes;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Rendering;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

/// <summary>The shipped first level's interface, and the showcase run on it as the desktop's F4 runs it.</summary>
public class LevelInterfaceTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The content is installed before scene 0 is loaded, and three frames then run so that the
    /// level is up when the host is handed over. The caller owns the host and must dispose of it.
    /// </summary>
    private static EngineHost BootLevel()
    {
        var host = new EngineHost(seed: 5);
        GameContent.Install(host, new BootOptions());
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(Dt);
        return host;
    }

    /// <summary>
    /// Rounds to the nearest frame, because a cast alone could drop one to float error: 0.75 s
    /// gives 45 frames, 2.1 s gives 126.
    /// </summary>
    private static void Ticks(EngineHost host, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) host.Tick(Dt);
    }

    /// <summary>
    /// Takes two frames, one held and one released. Without the released frame, a second Press of
    /// the same key, as with O below, would look like one long hold.
    /// </summary>
    private static void Press(EngineHost host, Key key)
    {
        var keyboard = Keyboard.Of(host);
        keyboard.SetHeld(key, true);
        host.Tick(Dt);
        keyboard.SetHeld(key, false);
        host.Tick(Dt);
    }

    [Fact]
    public void The_level_has_a_ui_root_with_its_pages_areas_and_counters_wired_to_the_game_manager()
    {
        using var host = BootLevel();
        var ui = UIGame.instance!;
        Assert.NotNull(ui.GetComponent<Canvas>());
        Assert.True(ui.pageGame.IsAlive() && ui.pageGame.GameObject.ActiveInHierarchy);
        Assert.True(ui.pageSucceeded.IsAlive() && !ui.pageSucceeded.GameObject.ActiveSelf);
        Assert.True(ui.areaHud.IsAlive() && ui.areaHud.prefabInfos.Count > 0);
        Assert.True(ui.areaHealthBar.IsAlive() && ui.areaHealthBar.healthBarPrefab.IsAlive());

        var gm = GameManager.instance!;
        gm.MeatNumber = 1150;
        gm.BoneNumber = 4;
        // 1150 is 1.15 thousand, shown with one decimal. The Replace lets the check pass where the
        // culture writes a decimal comma.
        Assert.Equal("1.2K", gm.MeatUI!.text!.Content.Replace(',', '.'));
        Assert.Equal("4", gm.BoneUI!.text!.Content);
        Assert.Equal("3", gm.villagerNumUI!.maxNumText!.Content);
    }

    // The canvas always holds the whole 1080 x 1920 reference, and meets it exactly along one side.
    [Theory]
    [InlineData(540, 960, 1080f, 1920f)]
    [InlineData(1080, 1920, 1080f, 1920f)]
    [InlineData(540, 1170, 1080f, 2340f)]
    [InlineData(1280, 720, 3413.333f, 1920f)]
    [InlineData(768, 1024, 1440f, 1920f)]
    public void The_canvas_keeps_the_portrait_reference_whole_on_any_window(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var host = BootLevel();
        // The smaller of width / 1080 and height / 1920 sets the scale. For 1280 × 720 that is 720
        // / 1920 = 0.375, so the canvas is 1280 / 0.375 = 3413.333 wide and 1920 high.
        host.Screen.SetSize(width, height);
        host.Tick(Dt);
        host.Tick(Dt);
        var size = UIGame.instance!.GetComponent<RectTransform>()!.SizeDelta;
        Assert.Equal(canvasWidth, size.X, 1);
        Assert.Equal(canvasHeight, size.Y, 1);
    }

    [Fact]
    public void The_success_page_comes_in_on_victory()
    {
        using var host = BootLevel();
        // Ends the level directly, with no enemy struck, then gives the page a second to come in.
        GameManager.instance!.GameOver();
        Ticks(host, 1f);
        var page = UIGame.instance!.pageSucceeded!;
        Assert.True(page.GameObject.ActiveSelf);
        Assert.True(page.State);
    }

    [Fact]
    public void The_showcase_floats_points_hits_its_beast_and_moves_its_page_vignette_and_light()
    {
        using var host = BootLevel();
        // Toggle returns true when it opens the showcase and false when it closes it; Current is
        // null once it has closed.
        Assert.True(UiShowcase.Toggle(host));
        var demo = UiShowcase.Current(host)!;
        var hud = UIGame.instance!.areaHud!;

        // One point is up after 0.75 s. By 1.45 s a second has joined it and the first is still
        // alive, so changes to the points' interval or lifetime can break both counts.
        Ticks(host, 0.75f);
        var point = Assert.Single(hud.GetComponentsInChildren<UIHudItem>());
        Assert.Equal("+ 5", point.text!.Content);
        // The expected colour borrows the point's own alpha, so only red, green and blue are
        // compared and a fade can't fail the check.
        Assert.Equal(UiHudPointTemplate.TextColor with { A = point.text.Color.A }, point.text.Color);
        // It rises from the spot over the beast, straight up the screen.
        var over = UIGame.instance!.WorldToCanvas(demo.beast!.Position + demo.hudOverBeast);
        var at = point.GetComponent<RectTransform>()!.AnchoredPosition;
        Assert.Equal(over.X, at.X, 0);
        // The point may have climbed up to 200 canvas units by now; the −1 leaves room for
        // rounding at the start.
        Assert.InRange(at.Y - over.Y, -1f, 200f);
        Ticks(host, 0.7f);
        Assert.Equal(2, hud.GetComponentsInChildren<UIHudItem>().Count);

        var bar = demo.bar!;
        Assert.Same(demo.beast, bar.GetComponent<UISceneAnchor>()!.target);
        Press(host, Key.H);
        Assert.Equal(1f - UiShowcaseDemo.HitSize, bar.Value, 4);
        Assert.True(bar.IsShowed);
        // The bar goes away by itself within 2.1 s of the hit, with no further key.
        Ticks(host, 2.1f);
        Assert.False(bar.IsShowed);

        Press(host, Key.O);
        Assert.True(demo.page!.GameObject.ActiveSelf);
        // The page is active at once, but its State is checked 0.3 s later. On the way out it gets
        // a full second before it must be inactive.
        Ticks(host, 0.3f);
        Assert.True(demo.page.State);
        Press(host, Key.O);
        Ticks(host, 1f);
        Assert.False(demo.page.GameObject.ActiveSelf);

        Press(host, Key.V);
        Press(host, Key.L);
        Assert.True(demo.vignette!.State);
        Assert.True(demo.beastLight!.State);

        Assert.False(UiShowcase.Toggle(host));
        // The showcase's objects are checked a frame after it closes. The references taken earlier
        // still answer IsAlive, which is how their destruction is seen.
        host.Tick(Dt);
        Assert.False(demo.IsAlive());
        Assert.False(bar.IsAlive());
        Assert.False(demo.page.IsAlive());
        Assert.Null(UiShowcase.Current(host));
    }
}
