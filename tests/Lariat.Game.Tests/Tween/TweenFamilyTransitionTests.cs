/*
 * Measures transitions in frames to show how a member starts and times them. Most tests take a
 * member from Member.Started in the state opposite to the wanted one, set options by field name
 * and hand it to FramesUntilComplete, which writes State and ticks until the completion list runs.
 * The expected counts follow from a frame of 0.25 s: 0.5 s takes 2 frames and 1.5 s takes 6. The
 * remaining tests look at what happens at the moment of the State write, or at transitions whose
 * object or target is missing.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>How each member starts its transitions: activation, time base, delay and where the duration comes from.</summary>
public class TweenFamilyTransitionTests
{
    /// <summary>
    /// TweenMaterial is left out because it swaps its material at once and has no transition to
    /// time.
    /// </summary>
    private static readonly string[] Moving = Member.All.Where(n => n != "TweenMaterial").ToArray();

    /// <summary>Frames until the list of the way taken runs, or -1 within the limit.</summary>
    private static int FramesUntilComplete(TweenRig rig, Member m, bool toIn, int limit = 40, float dt = TweenRig.Dt)
    {
        bool done = false;
        m.List(toIn ? "onInComplete" : "onOutComplete").Add(() => done = true);
        // The member must be in the other state beforehand: writing the current state starts
        // nothing, and the loop would run to its limit.
        m.State = toIn;
        for (int i = 1; i <= limit; i++)
        {
            // The check follows the tick, so a transition that ends in the first frame counts as
            // 1.
            rig.Tick(1, dt);
            if (done) return i;
        }
        // A result of -1 only says that the list did not run within the limit, so a test expecting
        // it needs a limit well above the normal count.
        return -1;
    }

    [Theory]
    [InlineData("TweenPosition", true, true)]
    [InlineData("TweenAudioPitch", true, true)]
    [InlineData("TweenAudioVolume", true, true)]
    [InlineData("TweenColor", true, true)]
    [InlineData("TweenIntensity", true, true)]
    [InlineData("TweenMPB", true, true)]
    [InlineData("TweenPPVWeight", true, true)]
    [InlineData("TweenAlpha", true, false)]
    [InlineData("TweenParticleEmission", true, false)]
    [InlineData("TweenScale", true, false)]
    public void ActiveWhenIn_switches_the_object_on_as_a_transition_starts(string member, bool onIn, bool onOut)
    {
        using var rig = new TweenRig();
        foreach (bool toIn in new[] { true, false })
        {
            var m = Member.Started(rig, member, !toIn).Set("activeWhenIn", true);
            // The object is switched off after the member has started, so only the State write can
            // switch it on again. No tick follows, which ties the effect to the start of the
            // transition.
            m.GameObject.SetActive(false);
            m.State = toIn;
            Assert.Equal((toIn, toIn ? onIn : onOut), (toIn, m.GameObject.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(false, false)]
    public void The_outline_is_switched_on_as_a_transition_either_way_starts_when_asked(bool toIn, bool enableWhenIn)
    {
        using var rig = new TweenRig();
        var go = new GameObject("Outlined");
        var outline = go.AddComponent<Lariat.Engine.Rendering.Outline>();
        var m = Member.Add(go, "TweenOutlineWidth").Set("disableWhenOut", false).Set("enableWhenIn", enableWhenIn);
        rig.StartObjects();
        // Setting the field puts the member in the opposite state without starting a transition,
        // so the State write below counts as a change. The outline is then switched off by hand to
        // make any switching on visible.
        m.Set("state", !toIn);
        outline.Enabled = false;
        m.State = toIn;
        Assert.Equal(enableWhenIn, outline.Enabled);
    }

    public static TheoryData<string, bool> TimeBases()
    {
        var data = new TheoryData<string, bool>();
        // TweenOutlineWidth has a test of its own below, since it stays on game time.
        foreach (var name in Moving.Where(n => n != "TweenOutlineWidth"))
        {
            data.Add(name, true);
            data.Add(name, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TimeBases))]
    public void With_the_game_paused_only_real_time_transitions_complete(string member, bool ignoreTimeScale)
    {
        using var rig = new TweenRig();
        rig.Host.Time.TimeScale = 0f;
        var m = Member.Started(rig, member, false).Set("ignoreTimeScale", ignoreTimeScale);
        // At time scale 0 a real-time transition still takes its usual 2 frames, while one on game
        // time makes no progress and gives -1.
        Assert.Equal(ignoreTimeScale ? 2 : -1, FramesUntilComplete(rig, m, toIn: true, limit: 8));
    }

    /// <summary>
    /// Slowing the game to a quarter stretches 2 frames to 8, and at scale 0 the transition does
    /// not finish.
    /// </summary>
    [Theory]
    [InlineData(1f, 2)]
    [InlineData(0.25f, 8)]
    [InlineData(0f, -1)]
    public void The_outline_always_runs_on_game_time(float timeScale, int frames)
    {
        using var rig = new TweenRig();
        rig.Host.Time.TimeScale = timeScale;
        var m = Member.Started(rig, "TweenOutlineWidth", false);
        Assert.Equal(frames, FramesUntilComplete(rig, m, toIn: true, limit: 12));
    }

    [Theory]
    [InlineData("TweenPosition", true)]
    [InlineData("TweenAlpha", true)]
    [InlineData("TweenAudioPitch", true)]
    [InlineData("TweenAudioVolume", true)]
    [InlineData("TweenColor", true)]
    [InlineData("TweenIntensity", true)]
    [InlineData("TweenMPB", true)]
    [InlineData("TweenParticleEmission", true)]
    [InlineData("TweenRotation", true)]
    [InlineData("TweenScale", true)]
    [InlineData("TweenOutlineWidth", false)]
    [InlineData("TweenPPVWeight", false)]
    public void The_delay_holds_a_transition_back_in_the_members_that_read_it(string member, bool usesDelay)
    {
        using var rig = new TweenRig();
        foreach (bool toIn in new[] { true, false })
        {
            var m = Member.Started(rig, member, !toIn).Set("delayIn", 1f).Set("delayOut", 1f);
            // A delay of 1 s adds 4 frames to the usual 2, giving 6. TweenOutlineWidth and
            // TweenPPVWeight ignore the delay fields and stay at 2.
            Assert.Equal((toIn, usesDelay ? 6 : 2), (toIn, FramesUntilComplete(rig, m, toIn)));
        }
    }

    // Providers give 0.25 s in and 1 s out; timeIn is 0.5 s, timeOut 1.5 s.
    public static TheoryData<string, bool, bool, bool, int> Durations()
    {
        var data = new TheoryData<string, bool, bool, bool, int>();
        foreach (var name in new[] { "TweenAudioPitch", "TweenAudioVolume", "TweenMPB", "TweenOutlineWidth", "TweenPPVWeight", "TweenRotation" })
        {
            // The flags are provider in, provider out and direction. With only the in provider,
            // the way in drops from 2 frames to 1 while the way out keeps its 6; with only the out
            // provider, the way out drops from 6 to 4 while the way in keeps its 2.
            data.Add(name, false, false, true, 2);
            data.Add(name, false, false, false, 6);
            data.Add(name, true, false, true, 1);
            data.Add(name, true, false, false, 6);
            data.Add(name, false, true, true, 2);
            data.Add(name, false, true, false, 4);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Durations))]
    public void A_provider_replaces_the_time_of_its_own_way_only(string member, bool providerIn, bool providerOut, bool toIn, int frames)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, !toIn);
        m.Times(0.5f, 1.5f);
        int asked = 0;
        if (providerIn) m.Set("externalTimeIn", new ExternalTimeDelegate(() => { asked++; return 0.25f; }));
        if (providerOut) m.Set("externalTimeOut", new ExternalTimeDelegate(() => { asked++; return 1f; }));
        // This writes the state the member already has, so no transition starts and no provider
        // may be asked.
        m.State = !toIn;
        Assert.Equal(0, asked);
        Assert.Equal(frames, FramesUntilComplete(rig, m, toIn));
        // The provider of the way taken is asked once for the whole transition, not once a frame,
        // and the other provider is not asked.
        Assert.Equal((toIn ? providerIn : providerOut) ? 1 : 0, asked);
    }

    [Fact]
    public void Volume_takes_its_in_time_in_and_its_out_time_out()
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, "TweenAudioVolume", false).Times(0.2f, 1.5f);
        // With frames of 0.125 s, 0.2 s needs 2 frames because a partly used frame counts in full,
        // and 1.5 s needs 12. Swapped times would give 12 and 2.
        Assert.Equal(2, FramesUntilComplete(rig, m, toIn: true, dt: 0.125f));
        Assert.Equal(12, FramesUntilComplete(rig, m, toIn: false, dt: 0.125f));
    }

    public static TheoryData<string> MovingMembers()
    {
        var data = new TheoryData<string>();
        foreach (var name in Moving) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(MovingMembers))]
    public void A_transition_of_a_destroyed_object_ends_without_its_completion(string member)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, false).Times(1f, 1f);
        rig.Record(m.List("onInComplete"), "in");
        m.State = true;
        rig.Tick();
        // One of the four frames has passed, so the transition is still running; the 8 ticks after
        // it would be more than enough to complete it.
        EngineObject.Destroy(m.GameObject);
        rig.Tick(8);
        Assert.Empty(rig.Calls);
    }

    [Theory]
    [MemberData(nameof(MovingMembers))]
    public void Without_the_component_it_drives_a_member_still_runs_its_states_and_lists(string member)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, false);
        rig.Record(m.List("onInComplete"), "in");
        rig.Record(m.List("onOutComplete"), "out");
        // Both forced ways must still run to completion and call their lists once each, in order,
        // with no target to write to.
        m.Call("ForceIn");
        rig.Tick(4);
        m.Call("ForceOut");
        rig.Tick(4);
        Assert.Equal(["in", "out"], rig.Calls);
        Assert.False(m.State);
    }
}
