/*
 * Subscribers on the in and out lists record what they see at the moment they run, which places a
 * member's other completion steps (setting the state, switching the object off, chaining the way
 * out) before or after its list. Cases begin with Member.Started, which leaves the member at rest
 * with durations of 0.5, and then request the opposite state. A tick is 0.25, so a transition is
 * half done after one tick and complete after two.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>The steps of each member's completion handlers and their order, seen by a subscriber of its list.</summary>
public class TweenFamilyCompletionTests
{
    // Mid-way out the state is written back to true and the object is asked to switch off once out: the subscriber
    // sees whether the handler set the state before it ran, and whether the switching off came before it.
    [Theory]
    [InlineData("TweenPosition", false, true)]
    [InlineData("TweenAudioPitch", false, true)]
    [InlineData("TweenAudioVolume", false, true)]
    [InlineData("TweenMPB", false, true)]
    [InlineData("TweenOutlineWidth", false, true)]
    [InlineData("TweenPPVWeight", false, true)]
    [InlineData("TweenAlpha", false, false)]
    [InlineData("TweenColor", false, false)]
    [InlineData("TweenIntensity", false, false)]
    [InlineData("TweenParticleEmission", false, false)]
    [InlineData("TweenActive", false, false)]
    [InlineData("TweenScale", true, true)]
    [InlineData("TweenRotation", true, true)]
    public void Out_completion_order(string member, bool stateSeen, bool activeSeen)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, true).SetWhereHas("disactiveWhenOut", true);
        m.List("onOutComplete").Add(() => rig.Calls.Add($"state {m.State}, active {m.GameObject.ActiveSelf}"));
        m.State = false;
        rig.Tick();
        // This writes the field and not the State property, so no new transition is requested and
        // the way out runs on. A subscriber that then sees false proves that the handler set the
        // state before the list; for TweenScale and TweenRotation it still sees true.
        m.Set("state", true);
        rig.Tick(2);
        Assert.Equal([$"state {stateSeen}, active {activeSeen}"], rig.Calls);
        // TweenRotation has no disactiveWhenOut field, so SetWhereHas skipped it above and its
        // object stays active.
        Assert.Equal(member != "TweenRotation", !m.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("TweenPosition", true)]
    [InlineData("TweenAlpha", true)]
    [InlineData("TweenAudioPitch", true)]
    [InlineData("TweenAudioVolume", true)]
    [InlineData("TweenColor", true)]
    [InlineData("TweenIntensity", true)]
    [InlineData("TweenMPB", true)]
    [InlineData("TweenOutlineWidth", true)]
    [InlineData("TweenPPVWeight", true)]
    [InlineData("TweenParticleEmission", true)]
    [InlineData("TweenActive", true)]
    [InlineData("TweenScale", false)]
    [InlineData("TweenRotation", false)]
    public void In_completion_sets_the_state_except_where_it_leaves_it_alone(string member, bool setsState)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, false);
        rig.Record(m.List("onInComplete"), "in");
        m.State = true;
        rig.Tick();
        // Half way in, the state is forced back to false while the transition keeps running. The
        // in list still runs, and the state ends true only where the completion handler sets it.
        m.Call("ForceSetState", false);
        rig.Tick(2);
        Assert.Equal(["in"], rig.Calls);
        Assert.Equal(setsState, m.State);
    }

    [Theory]
    [InlineData("TweenPosition", true)]
    [InlineData("TweenAlpha", true)]
    [InlineData("TweenColor", true)]
    [InlineData("TweenIntensity", true)]
    [InlineData("TweenMPB", true)]
    [InlineData("TweenParticleEmission", true)]
    [InlineData("TweenScale", true)]
    [InlineData("TweenOutlineWidth", false)]
    public void Chaining_out_after_the_in_list_or_before_it(string member, bool listFirst)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, false).Set("triggerOutWhenInComplete", true);
        m.List("onInComplete").Add(() => rig.Calls.Add($"in, state {m.State}"));
        rig.Record(m.List("onOutComplete"), "out");
        m.State = true;
        rig.Tick(2);
        // True means the list ran while the member was still in, before the way out was requested.
        // TweenOutlineWidth shows false because its state has already turned by then.
        Assert.Equal([$"in, state {listFirst}"], rig.Calls);
        Assert.False(m.State);
        rig.Tick(2);
        // The chained way out takes its own 0.5, hence two more ticks before its list runs.
        Assert.Equal([$"in, state {listFirst}", "out"], rig.Calls);
    }

    [Theory]
    [InlineData("TweenPosition")]
    [InlineData("TweenAlpha")]
    [InlineData("TweenAudioPitch")]
    [InlineData("TweenAudioVolume")]
    [InlineData("TweenColor")]
    [InlineData("TweenIntensity")]
    [InlineData("TweenMPB")]
    [InlineData("TweenPPVWeight")]
    [InlineData("TweenParticleEmission")]
    [InlineData("TweenScale")]
    public void DestroyWhenOut_destroys_the_object_once_out(string member)
    {
        using var rig = new TweenRig();
        var m = Member.Started(rig, member, true).Set("destroyWhenOut", true);
        m.State = false;
        // At 0.25 of 0.5 the object must still be alive; the next tick completes the way out and
        // destroys it.
        rig.Tick();
        Assert.True(m.GameObject.IsAlive());
        rig.Tick();
        Assert.False(m.GameObject.IsAlive());
    }
}
