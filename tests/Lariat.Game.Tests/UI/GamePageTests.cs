using System.Numerics;
using Lariat.Content;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.UI;

/// <summary>The shipped first level's game and success pages under the pointer and the keys: the touch ripple, and
/// the Next button that a won level leads on with.</summary>
public class GamePageTests
{
    private const float Dt = 1f / 60f;

    private sealed class Level : IDisposable
    {
        public readonly EngineHost Host = new(seed: 5);
        public readonly RecordingHaptics Haptics = new();

        public Level()
        {
            Host.Services.Haptics = Haptics;
            Host.Screen.SetSize(540, 960);
            GameContent.Install(Host, new BootOptions());
            Host.Scenes.LoadSceneNow(0);
            Tick(3);
        }

        public void Tick(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Host.Tick(Dt);
        }

        /// <summary>The middle of a drawn element on the screen, as the player would aim at it.</summary>
        public Vector2 Centre(Graphic graphic)
        {
            var list = UiDrawList.Of(Host);
            list.Build();
            int at = list.IndexOf(graphic);
            Assert.True(at >= 0, $"{graphic.GameObject.Name} is not drawn");
            return list[at].ScreenRect.Center;
        }

        public void Press(Vector2 at) => PointerDriver.Press(Host, at);

        public void Release() => PointerDriver.Release(Host);

        public void Key(Key key)
        {
            Keyboard.Of(Host).SetHeld(key, true);
            Tick();
            Keyboard.Of(Host).SetHeld(key, false);
            Tick();
        }

        /// <summary>Every enemy struck down; ticks until the success page counts as in.</summary>
        public UIPage Win()
        {
            foreach (var enemy in EnemyManager.instance!.Enemies.ToArray()) enemy.Hp = 0f;
            var page = UIGame.instance!.pageSucceeded!;
            for (int i = 0; i < 60 * 10 && !page.State; i++) Tick();
            Assert.True(page.State, "the success page never came in");
            Tick(40);
            return page;
        }

        public void Dispose() => Host.Dispose();
    }

    private static UIClickCircle Ripple() =>
        UIGame.instance!.pageGame!.GetComponentInChildren<UIClickCircleArea>()!.clickCircle!;

    [Fact]
    public void A_touch_on_the_field_rings_out_where_it_lands_and_still_sets_the_joystick_down()
    {
        using var level = new Level();
        var ripple = Ripple();
        var group = ripple.GetComponent<CanvasGroup>()!;
        var image = ripple.GetComponent<Image>()!;
        Assert.Equal(0f, group.Alpha);

        var touch = new Vector2(400, 700);
        level.Press(touch);
        level.Tick();

        Assert.True(group.Alpha > 0.5f, $"alpha {group.Alpha}");
        Assert.True(Vector2.Distance(level.Centre(image), touch) < 1f, $"drawn at {level.Centre(image)}");
        Assert.True(OnScreenStick.Of(level.Host).IsActive);
        Assert.Equal([HapticPatterns.Selection], level.Haptics.Played);

        level.Release();
        level.Tick(60);
        Assert.Equal(0f, group.Alpha, 3);
    }

    [Fact]
    public void A_touch_on_the_pause_button_pauses_without_a_ripple()
    {
        using var level = new Level();
        var menus = UIGame.instance!.GetComponent<UIMenus>()!;
        var group = Ripple().GetComponent<CanvasGroup>()!;

        level.Press(level.Centre(menus.pauseButton!.GetComponent<Image>()!));
        level.Tick();

        Assert.True(menus.PauseShown);
        Assert.Equal(0f, group.Alpha);
        Assert.False(OnScreenStick.Of(level.Host).IsActive);
    }

    [Fact]
    public void Next_on_the_success_page_plays_its_haptic_and_leads_the_won_level_on_to_the_next_one()
    {
        using var level = new Level();
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);
        GameManager.instance!.Level = 2;
        level.Win();
        var next = UIGame.instance!.pageSucceeded!.GetComponentInChildren<UIButton>()!;
        Assert.Equal(UiSucceededPage.NextText, next.GetComponentInChildren<Text>()!.Content);

        level.Press(level.Centre(next.GetComponent<Image>()!));
        level.Release();

        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
        Assert.Contains(HapticPatterns.Success, level.Haptics.Played);
        Assert.Equal(2, DontDesDate.instance!.Level);
        level.Tick(2);
        Assert.Equal(2, GameManager.instance!.Level);
    }

    [Fact]
    public void Enter_presses_Next_once_the_success_page_is_in_and_Escape_pauses_over_it()
    {
        using var level = new Level();
        var menus = UIGame.instance!.GetComponent<UIMenus>()!;
        level.Win();

        level.Key(Engine.Input.Key.Escape);
        Assert.True(menus.PauseShown);
        level.Key(Engine.Input.Key.Enter);
        Assert.False(menus.PauseShown);
        Assert.Equal(1, SceneManager.GetActiveScene().BuildIndex);

        level.Key(Engine.Input.Key.Enter);
        Assert.Equal(2, SceneManager.GetActiveScene().BuildIndex);
    }
}
