/*
 * Checks UIPage, which comes in and goes out after delays, plays a sound, runs its callbacks and
 * can switch its object on or off. PageScene sets up a host with one page and logs "in" and "out"
 * as the callbacks fire. In and Out only schedule a change; it happens in a later Tick, and a new
 * call replaces the one still waiting. The tests hence call, tick a number of 0.1 s frames on
 * either side of a delay, and compare the log and State.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, which suits the allocation count taken
/// below.
/// </summary>
[Collection(AllocationCollection.Name)]
public class UIPageTests
{
    private const float Dt = 0.1f;

    private sealed class PageScene : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor's body, so the host exists by the time the
        /// page's GameObject is created.
        /// </summary>
        public readonly EngineHost Host = new();
        public readonly UIPage Page;
        public readonly List<string> Log = new();

        public PageScene(Action<UIPage>? configure = null)
        {
            Page = new GameObject("Page").AddComponent<UIPage>();
            // Settings and log callbacks have to be in place before the first tick:
            // triggerInOnStart acts in that very frame.
            configure?.Invoke(Page);
            Page.onIn.Add(() => Log.Add("in"));
            Page.onOut.Add(() => Log.Add("out"));
            Host.Tick(Dt); // starts the page
        }

        public void Tick(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Host.Tick(Dt);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void In_with_no_delay_fires_on_a_later_frame_not_inside_the_call()
    {
        using var s = new PageScene();
        s.Page.In();
        Assert.Empty(s.Log);
        Assert.False(s.Page.State);
        s.Tick();
        Assert.Equal(new[] { "in" }, s.Log);
        Assert.True(s.Page.State);
    }

    [Fact]
    public void Out_before_the_in_delay_cancels_the_in_and_its_sound()
    {
        AudioData audioIn = UiScene.LongSound(), audioOut = UiScene.LongSound();
        using var s = new PageScene(p => { p.delayIn = 0.5f; p.delayOut = 0.3f; p.audioIn = audioIn; p.audioOut = audioOut; });
        s.Page.In();
        // Out comes at 0.2 s, inside the 0.5 s wait of In. Two frames later its own 0.3 s have not
        // passed, so nothing is logged yet; four frames later only the out has happened.
        s.Tick(2);
        s.Page.Out();
        s.Tick(2);
        Assert.Empty(s.Log);
        Assert.Equal(0, UiScene.SoundsPlayed);
        s.Tick(2);
        Assert.Equal(new[] { "out" }, s.Log);
        Assert.False(s.Page.State);
        var unit = Assert.Single(AudioManager.instance!.audioUnits);
        Assert.Same(audioOut, unit.AudioData);
    }

    [Fact]
    public void The_in_sound_plays_when_the_page_has_come_in_and_an_empty_one_plays_nothing()
    {
        var audioIn = UiScene.LongSound();
        using var s = new PageScene(p => { p.delayIn = 0.2f; p.audioIn = audioIn; });
        s.Page.In();
        s.Tick();
        Assert.Equal(0, UiScene.SoundsPlayed);
        s.Tick(2);
        Assert.Same(audioIn, Assert.Single(AudioManager.instance!.audioUnits).AudioData);
        s.Page.Out();
        // The page goes out, but audioOut is not set, so the count stays at the one sound of
        // coming in.
        s.Tick(2);
        Assert.Equal(1, UiScene.SoundsPlayed);
    }

    [Fact]
    public void The_callbacks_see_the_new_state_and_the_sound_already_started()
    {
        AudioData audioIn = UiScene.LongSound(), audioOut = UiScene.LongSound();
        var seen = new List<(bool State, int Sounds)>();
        using var s = new PageScene(p => { p.audioIn = audioIn; p.audioOut = audioOut; });
        s.Page.onIn.Add(() => seen.Add((s.Page.State, UiScene.SoundsPlayed)));
        s.Page.onOut.Add(() => seen.Add((s.Page.State, UiScene.SoundsPlayed)));
        s.Page.In();
        s.Tick();
        s.Page.Out();
        s.Tick();
        // Each pair is read inside a callback: the state has already changed, and the sound of
        // that same change is already counted.
        Assert.Equal(new[] { (true, 1), (false, 2) }, seen);
    }

    [Fact]
    public void A_page_sent_back_in_from_its_own_out_callback_is_not_switched_off()
    {
        // The switch-off is already pending when onOut runs, so an In from there cancels it.
        using var s = new PageScene(p => { p.disactiveWhenOut = true; p.delayDisactive = 0.2f; });
        bool again = true;
        s.Page.onOut.Add(() => { if (again) { again = false; s.Page.In(); } });
        s.Page.Out();
        // One second, well past the 0.2 s after which the page would have been switched off.
        s.Tick(10);
        Assert.True(s.Page.GameObject.ActiveSelf);
        Assert.Equal(new[] { "out", "in" }, s.Log);
        Assert.True(s.Page.State);
    }

    [Fact]
    public void In_while_switching_off_is_pending_keeps_the_page_on()
    {
        using var s = new PageScene(p => { p.disactiveWhenOut = true; p.delayDisactive = 1f; });
        s.Page.Out();
        // The out has fired but the switch-off still has most of its 1 s to wait. The 20 frames
        // after In run past that moment to show that it was dropped.
        s.Tick(3);
        Assert.Equal(new[] { "out" }, s.Log);
        s.Page.In();
        s.Tick(20);
        Assert.True(s.Page.GameObject.ActiveSelf);
        Assert.True(s.Page.State);
    }

    [Fact]
    public void Out_switches_the_page_off_after_its_delay_and_in_switches_it_back_on()
    {
        using var s = new PageScene(p => { p.disactiveWhenOut = true; p.delayDisactive = 0.5f; p.activeWhenIn = true; });
        s.Page.Out();
        // 0.4 s is short of the 0.5 s delay, and three more frames take it beyond.
        s.Tick(4);
        Assert.True(s.Page.GameObject.ActiveSelf);
        s.Tick(3);
        Assert.False(s.Page.GameObject.ActiveSelf);

        s.Page.In();
        // activeWhenIn switches the object on inside the call, before any frame; State follows
        // with the next tick.
        Assert.True(s.Page.GameObject.ActiveSelf);
        s.Tick();
        Assert.True(s.Page.State);
    }

    [Fact]
    public void State_write_reads_back_at_once_while_in_waits_for_its_delay()
    {
        using var s = new PageScene(p => p.delayIn = 0.5f);
        // Writing State changes what it reads at once, whereas calling In leaves it false until
        // the delay is over, as the second page shows.
        s.Page.State = true;
        Assert.True(s.Page.State);
        s.Tick(6);
        s.Page.State = false;
        Assert.False(s.Page.State);

        using var t = new PageScene(p => p.delayIn = 0.5f);
        t.Page.In();
        Assert.False(t.Page.State);
        t.Tick(4);
        Assert.False(t.Page.State);
        t.Tick(2);
        Assert.True(t.Page.State);
    }

    [Fact]
    public void Trigger_in_on_start_fires_once_and_leaves_the_state_out()
    {
        using var s = new PageScene(p => { p.triggerInOnStart = true; p.audioIn = UiScene.LongSound(); });
        // PageScene's own first tick has already fired the callback. The trigger on start runs the
        // callbacks only: it neither plays the sound nor sets State.
        Assert.Equal(new[] { "in" }, s.Log);
        Assert.False(s.Page.State);
        s.Tick(5);
        Assert.Single(s.Log);
        Assert.Equal(0, UiScene.SoundsPlayed);
        Assert.False(s.Page.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_switched_off_page_only_drops_what_was_pending(bool switchedBackOn)
    {
        using var s = new PageScene(p => p.delayIn = 0.2f);
        s.Page.In();
        // Switching off drops the waiting In, and switching on again does not bring it back. While
        // the page is off, Out and In schedule nothing either, since activeWhenIn is not set here.
        s.Page.GameObject.SetActive(false);
        if (switchedBackOn)
        {
            s.Page.GameObject.SetActive(true);
        }
        else
        {
            s.Page.Out();
            s.Page.In();
        }
        s.Tick(10);
        Assert.Empty(s.Log);
        Assert.False(s.Page.State);
    }

    [Fact]
    public void Slow_motion_stretches_the_delays()
    {
        using var s = new PageScene(p => p.delayIn = 0.5f);
        Time.TimeScale = 0.25f;
        s.Tick();
        s.Page.In();
        // At a quarter of the speed a frame counts 0.025 s, so the 0.5 s delay needs 20 frames.
        // After 6 only 0.15 s have passed, after 22 it is 0.55 s.
        s.Tick(6);
        Assert.False(s.Page.State);
        s.Tick(16);
        Assert.True(s.Page.State);
    }

    [Fact]
    public void Out_asked_every_frame_keeps_restarting_its_wait_and_allocates_nothing_once_warm()
    {
        // The delay is longer than a frame, so each write of false starts the wait anew before it
        // can run out, and "out" stays off the log as long as the writes go on.
        using var s = new PageScene(p => p.delayOut = 0.25f);
        s.Page.In();
        s.Tick(2);
        // These rounds take the one-time allocations, such as first-call compilation, out of the
        // measured stretch.
        for (int i = 0; i < 5; i++)
        {
            s.Page.State = false;
            s.Tick();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            s.Page.State = false;
            s.Tick();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(new[] { "in" }, s.Log);
        Assert.Equal(0, allocated);
        // Without further writes the wait runs to its end, and the page goes out once.
        s.Tick(3);
        Assert.Equal(new[] { "in", "out" }, s.Log);
    }

    [Fact]
    public void A_page_sent_out_again_from_its_own_out_callback_goes_out_twice()
    {
        using var s = new PageScene();
        int outs = 0;
        s.Page.onOut.Add(() =>
        {
            // Only the first callback asks again; without the count the page would go out over and
            // over. The second Out is made while the first is still being carried out and must not
            // be lost when that one finishes.
            if (++outs == 1) s.Page.Out();
        });
        s.Page.In();
        s.Tick();
        s.Page.Out();
        s.Tick(3);

        Assert.Equal(new[] { "in", "out", "out" }, s.Log);
    }
}
