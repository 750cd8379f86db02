/*
 * Checks how slow motion, the pause and hiding the game combine into one time scale. The tests
 * change state through SlowmoToggler, GamePause or GameManager, then tick the host before reading
 * FrameTimeScale, because that is the scale the ticked frame ran with. The pause outranks slow
 * motion, which is remembered and returns on resume.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.GameFlow;

public class TimeScaleTests
{
    private const float Dt = 1 / 60f;

    [Fact]
    public void Slow_motion_twice_then_off_gives_a_quarter_a_quarter_then_one()
    {
        using var host = new EngineHost();
        var slowmo = new GameObject("Slowmo").AddComponent<SlowmoToggler>();
        var seen = new List<float>();
        // Switching on twice must set the scale, not multiply it: a second factor would give
        // 0.0625.
        foreach (bool on in new[] { true, true, false })
        {
            slowmo.Slowmo(on);
            host.Tick(Dt);
            seen.Add(host.Time.FrameTimeScale);
        }
        Assert.Equal([0.25f, 0.25f, 1f], seen);
    }

    [Fact]
    public void Slow_motion_makes_a_page_wait_four_times_as_long()
    {
        using var host = new EngineHost();
        new GameObject("Slowmo").AddComponent<SlowmoToggler>().Slowmo(true);
        var page = new GameObject("Page").AddComponent<UIPage>();
        page.delayIn = 0.5f;
        host.Tick(Dt);
        page.In();

        // At a quarter speed the 0.5 s delay takes 2 s, or 120 frames. After 100 frames about 0.42
        // s have counted, after 125 about 0.52 s.
        for (int i = 0; i < 100; i++) host.Tick(Dt);
        Assert.False(page.State);
        for (int i = 0; i < 25; i++) host.Tick(Dt);
        Assert.True(page.State);
    }

    [Fact]
    public void The_pause_keeps_slow_motion_and_gives_it_back_on_resume()
    {
        using var host = new EngineHost();
        var slowmo = new GameObject("Slowmo").AddComponent<SlowmoToggler>();
        slowmo.Slowmo(true);
        GamePause.Pause();
        host.Tick(Dt);
        Assert.Equal(0f, host.Time.FrameTimeScale);
        Assert.Equal(0f, host.Time.DeltaTime);

        GamePause.Resume();
        host.Tick(Dt);
        Assert.Equal(0.25f, host.Time.FrameTimeScale);
    }

    [Fact]
    public void The_game_shown_again_or_slow_motion_while_paused_changes_only_what_resume_gives_back()
    {
        using var host = new EngineHost();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        GamePause.Pause();

        // True means the game is shown again. That must not lift a pause the player set.
        gm.OnHideGame(true);
        host.Tick(Dt);
        Assert.True(GamePause.IsPaused);
        Assert.Equal(0f, host.Time.FrameTimeScale);

        // Switched on during the pause, so it first takes effect after the resume.
        new GameObject("Slowmo").AddComponent<SlowmoToggler>().Slowmo(true);
        GamePause.Resume();
        host.Tick(Dt);
        Assert.Equal(0.25f, host.Time.FrameTimeScale);
    }

    [Fact]
    public void Hiding_the_game_stops_time_and_tells_the_pause_listeners()
    {
        using var host = new EngineHost();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        int told = 0;
        GamePause.Hidden.Add(() => told++);

        gm.OnHideGame(false);
        host.Tick(Dt);

        Assert.Equal(1, told);
        Assert.Equal(0f, host.Time.FrameTimeScale);
    }

    [Fact]
    public void Each_host_has_its_own_pause()
    {
        // This host is disposed while still paused, so a pause kept in plain static state would
        // leak into the next one.
        using (new EngineHost()) GamePause.Pause();
        using var host = new EngineHost();
        Assert.False(GamePause.IsPaused);
    }
}
