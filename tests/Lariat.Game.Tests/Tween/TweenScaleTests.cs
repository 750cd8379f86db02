/*
 * Covers TweenScale where its defaults, creation and completion matter. Several tests add the
 * component to an inactive object, set its fields, and only then activate it, because creation
 * work that reads those fields runs at activation. Transitions are then stepped through TweenRig,
 * where half a second is two ticks.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Tween;

/// <summary>The scale member's own rules: default in value, start state at creation, state left alone on completion.</summary>
public class TweenScaleTests
{
    [Fact]
    public void Tweened_in_with_the_defaults_the_object_ends_flat_in_z()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Grown").AddComponent<TweenScale>();
        t.timeIn = 0.5f;
        rig.StartObjects();
        t.In();
        rig.Tick(2);
        // The in value was never set, so its default supplies the result, with a z of 0 where an
        // untouched scale would have 1.
        Assert.Equal(new Vector3(1, 1, 0), t.Transform.LocalScale);
    }

    [Fact]
    public void The_start_state_is_applied_when_the_object_is_created()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Grown");
        go.SetActive(false);
        var t = go.AddComponent<TweenScale>();
        t.startState = true;
        t.valueIn = new Vector3(2, 3, 4);
        // Still the untouched scale: adding the component to an inactive object has applied
        // nothing yet.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        go.SetActive(true);
        Assert.True(t.State);
        Assert.Equal(new Vector3(2, 3, 4), go.Transform.LocalScale);
    }

    [Fact]
    public void A_state_forced_during_a_transition_survives_its_completion()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Grown").AddComponent<TweenScale>();
        t.timeIn = 1f;
        rig.Record(t.onInComplete, "in");
        rig.StartObjects();
        t.In();
        rig.Tick();
        // Forces the state while the transition is a quarter done. The transition still runs on to
        // the in value and calls back, but leaves State false, whereas TweenPosition sets its
        // state again on completion.
        t.ForceSetState(false);
        rig.Tick(4);
        Assert.Equal(["in"], rig.Calls);
        Assert.False(t.State);
        Assert.Equal(new Vector3(1, 1, 0), t.Transform.LocalScale);
    }

    [Fact]
    public void Relative_adds_to_the_scale_the_object_had_before_the_first_relative_write()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Grown");
        go.SetActive(false);
        var t = go.AddComponent<TweenScale>();
        t.relative = true;
        t.valueIn = new Vector3(1, 1, 1);
        t.timeIn = 0.5f;
        t.easeIn = Ease.Linear;
        // Written after the component was added but before activation, so this is the origin the
        // relative values build on: 2 + 1 = 3 once the tween is in.
        go.Transform.LocalScale = new Vector3(2, 2, 2);
        go.SetActive(true);
        Assert.Equal(new Vector3(2, 2, 2), go.Transform.LocalScale);
        rig.StartObjects();
        t.In();
        rig.Tick(2);
        Assert.Equal(new Vector3(3, 3, 3), go.Transform.LocalScale);
    }

    [Fact]
    public void Axes_switched_off_keep_their_scale()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Grown");
        go.SetActive(false);
        var t = go.AddComponent<TweenScale>();
        // Switched off before activation, so the flag already holds when the object is created and
        // Y keeps its initial 1.
        t.y = false;
        t.valueIn = new Vector3(3, 3, 3);
        t.timeIn = 0.5f;
        go.SetActive(true);
        rig.StartObjects();
        t.In();
        rig.Tick(2);
        Assert.Equal(new Vector3(3, 1, 3), go.Transform.LocalScale);
    }
}
