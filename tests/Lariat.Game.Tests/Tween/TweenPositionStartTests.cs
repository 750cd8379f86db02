/*
 * Follows a TweenPosition from before its start step to after it, to show which earlier calls keep
 * startState from being applied. A test sets up the mover, makes its early call, runs
 * rig.StartObjects and then ticks to catch any transition that should not be there. Writing State
 * counts as a request and blocks the start state, even when the value is unchanged. ForceSetState,
 * and In while already in, do not count.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>When the position member applies its start state, and what an early request or force does to it.</summary>
public class TweenPositionStartTests
{
    private static TweenPosition Mover(Vector3 valueIn) => TweenPositionTests.Mover(valueIn);

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 5f)]
    public void The_start_state_is_applied_at_once_when_the_object_starts(bool startState, float x)
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(5, 0, 0));
        // A position that is neither the in nor the out value shows whether anything has been
        // written yet.
        t.Transform.LocalPosition = new Vector3(9, 9, 9);
        t.startState = startState;
        rig.Record(t.onInComplete, "in");
        Assert.Equal(9f, t.Transform.LocalPosition.X);
        rig.StartObjects();
        Assert.Equal(startState, t.State);
        Assert.Equal(new Vector3(x, 0, 0), t.Transform.LocalPosition);
        // The start state is placed directly, without a transition, so the in list stays silent
        // however long the rig runs.
        rig.Tick(8);
        Assert.Empty(rig.Calls);
    }

    [Fact]
    public void Writing_the_current_state_before_start_starts_nothing_but_keeps_the_start_state_out()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(5, 0, 0));
        t.Transform.LocalPosition = new Vector3(9, 9, 9);
        t.startState = true;
        t.State = false;
        rig.StartObjects();
        rig.Tick(8);
        Assert.False(t.State);
        // Neither value was written: the request matched the current state, so nothing moved, and
        // it blocked the start state that would have moved the object to x = 5.
        Assert.Equal(new Vector3(9, 9, 9), t.Transform.LocalPosition);
    }

    [Fact]
    public void In_while_in_changes_nothing_and_leaves_the_start_state_to_apply()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(5, 0, 0));
        t.Transform.LocalPosition = new Vector3(9, 9, 9);
        // The field is set directly so that In finds the member already in without a State write,
        // which would have counted as a request.
        t.state = true;
        t.startState = false;
        rig.Record(t.onInComplete, "in");
        t.In();
        Assert.Equal(new Vector3(9, 9, 9), t.Transform.LocalPosition);
        rig.StartObjects();
        Assert.False(t.State);
        Assert.Equal(Vector3.Zero, t.Transform.LocalPosition);
        rig.Tick(8);
        Assert.Empty(rig.Calls);
    }

    [Fact]
    public void In_before_start_wins_over_the_start_state()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(5, 0, 0));
        rig.Record(t.onInComplete, "in");
        t.In();
        // The transition began before this call and must survive it: the start state does not pull
        // the member back out, and the in list runs once when x reaches 5.
        rig.StartObjects();
        Assert.True(t.State);
        rig.Tick(4);
        Assert.Equal(5f, t.Transform.LocalPosition.X);
        Assert.Equal(["in"], rig.Calls);
    }

    // The request after the force writes the state it already has, so it starts nothing and only keeps the start
    // state out.
    [Theory]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 5f)]
    public void ForceSetState_before_start_is_overwritten_by_the_start_state_unless_a_state_was_also_requested(
        bool requested, bool state, float x)
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(5, 0, 0));
        rig.Record(t.onInComplete, "in");
        // Forcing moves the object to x = 5 at once and runs no list. Alone it does not hold: the
        // start state, false here, brings the object back to 0.
        t.ForceSetState(true);
        if (requested) t.State = true;
        Assert.Equal(5f, t.Transform.LocalPosition.X);
        rig.StartObjects();
        Assert.Equal(state, t.State);
        Assert.Equal(x, t.Transform.LocalPosition.X);
        rig.Tick(8);
        Assert.Empty(rig.Calls);
    }
}
