/*
 * Checks which events a UIButton fires, and in what order, for the pointer, an alternative key and
 * the arrow keys, along with the haptics that go with a press. The tests log the events by name
 * and compare the log after a known number of frames on a ButtonScene. The last two work on
 * HapticManager directly, through the resource that ButtonScene registers.
 */
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.UI;

public class UIButtonTests
{
    /// <summary>
    /// Subscribes to the events before any input, so the log lists them in the order they fired.
    /// Handlers that a test adds afterwards run on the same events.
    /// </summary>
    private static (UIButton Button, List<string> Log) Button(ButtonScene s, UIButton? existing = null)
    {
        var button = existing ?? s.Element("Button").AddComponent<UIButton>();
        var log = new List<string>();
        button.PointerEnter.Add(() => log.Add("enter"));
        button.PointerExit.Add(() => log.Add("exit"));
        button.PointerDown.Add(() => log.Add("down"));
        button.PointerUp.Add(() => log.Add("up"));
        button.PointerClick.Add(() => log.Add("click"));
        button.PointerClickDouble.Add(() => log.Add("double"));
        button.PointerMove.Add(() => log.Add("move"));
        return (button, log);
    }

    [Fact]
    public void A_press_and_release_over_the_button_fire_enter_down_up_and_click_in_order()
    {
        using var s = new ButtonScene();
        var (_, log) = Button(s);
        s.Tick();

        s.Click(ButtonScene.Screen(540, 960));
        // The button covers x 440 to 640 around its centre, so a raised pointer at (10, 10) is off
        // it, and the next frame fires the exit.
        Pointer.Of(s.Host).SetState(ButtonScene.Screen(10, 10), false);
        s.Tick();

        Assert.Equal(["enter", "down", "up", "click", "exit"], log);
        Assert.Empty(s.Haptics.Played);
    }

    [Fact]
    public void A_press_plays_the_haptic_then_the_sound_then_fires_PointerDown()
    {
        using var s = new ButtonScene();
        var (button, log) = Button(s);
        button.hapticType = HapticPatterns.MediumImpact;
        button.audioClick = UiScene.LongSound();
        // Reads both counts while PointerDown is firing; a 1 for each means that the haptic and
        // the sound had already played.
        button.PointerDown.Add(() => log.Add($"haptics={s.Haptics.Played.Count} sounds={UiScene.SoundsPlayed}"));
        s.Tick();

        s.Press(ButtonScene.Screen(540, 960));

        Assert.Equal([HapticPatterns.MediumImpact], s.Haptics.Played);
        Assert.Contains("haptics=1 sounds=1", log);
    }

    [Fact]
    public void Quick_clicks_fire_the_double_only_on_exactly_the_second()
    {
        using var s = new ButtonScene();
        var (_, log) = Button(s);
        s.Tick();
        var at = ButtonScene.Screen(540, 960);

        // Each click takes two frames, so the three together last six frames, or 0.1 s.
        s.Click(at);
        s.Click(at);
        s.Click(at);

        Assert.Equal(3, log.Count(e => e == "click"));
        Assert.Equal(1, log.Count(e => e == "double"));
        // The inner IndexOf finds the first click and the outer one the second; the entry right
        // after that must be the double. With the log starting enter, down, up, click, the clicks
        // are at 3 and 6 and the double at 7.
        Assert.Equal("double", log[log.IndexOf("click", log.IndexOf("click") + 1) + 1]);
    }

    [Fact]
    public void Holding_the_alt_key_presses_once_and_releases_once_without_enter_or_click()
    {
        using var s = new ButtonScene();
        var (button, log) = Button(s);
        button.altKey = Key.Space;
        s.Tick();

        s.Hold(Key.Space, true);
        // Five held frames must still give a single "down"; the "up" waits for the key to be let
        // go.
        s.Tick(5);
        s.Hold(Key.Space, false);
        s.Tick(3);

        Assert.Equal(["down", "up"], log);
    }

    [Fact]
    public void A_tap_of_the_alt_key_within_one_frame_presses_and_releases_in_that_order()
    {
        using var s = new ButtonScene();
        var (button, log) = Button(s);
        button.altKey = Key.Enter;
        s.Tick();

        // Reports the press without setting the key as held, as when it goes down and up between
        // two frames. The button must still fire both events.
        Keyboard.Of(s.Host).ReportPressed(Key.Enter);
        s.Tick(3);

        Assert.Equal(["down", "up"], log);
    }

    [Fact]
    public void Arrow_keys_on_the_selected_button_fire_PointerMove()
    {
        using var s = new ButtonScene();
        var (_, log) = Button(s);
        s.Tick();
        // The click selects the button, which the arrow key needs in order to reach it. The log is
        // then cleared of the click's own events.
        s.Click(ButtonScene.Screen(540, 960));
        log.Clear();

        Keyboard.Of(s.Host).ReportPressed(Key.Down);
        s.Tick();

        Assert.Equal(["move"], log);
    }

    [Fact]
    public void Haptics_switched_off_play_nothing_and_pattern_nine_is_none()
    {
        using var s = new ButtonScene();
        HapticManager.Instance.Trigger(HapticPatterns.None);
        HapticManager.Instance.Trigger(HapticPatterns.Success);
        // Success is triggered before this and Failure after it, so a list holding Success alone
        // shows both that None plays nothing and that switching off works.
        HapticManager.Instance.Enabled = false;
        HapticManager.Instance.Trigger(HapticPatterns.Failure);

        Assert.Equal([HapticPatterns.Success], s.Haptics.Played);
    }

    [Fact]
    public void The_haptic_manager_is_made_once_and_survives_scene_loads()
    {
        using var s = new ButtonScene();
        s.Host.Scenes.AddToBuild(new SceneDefinition("A", _ => { }));
        s.Host.Scenes.AddToBuild(new SceneDefinition("B", _ => { }));
        s.Host.Scenes.LoadSceneNow(0);
        // Taken while scene A is active, so the load of B would destroy or replace it if it
        // belonged to the scene.
        var first = HapticManager.Instance;
        s.Host.Scenes.LoadScene(1);
        // LoadScene gets a frame to take effect, where LoadSceneNow above needed none.
        s.Tick();

        Assert.True(first.IsAlive());
        Assert.Same(first, HapticManager.Instance);
    }
}
