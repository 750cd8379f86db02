/*
 * Exercises TweenPosition one rule at a time, mostly with a linear tween whose position after each
 * quarter-second step can be worked out by hand. Tests configure the component first, call
 * StartObjects for the start pass, then trigger a transition and advance it with Tick. With the
 * one-second default of Mover, four ticks complete a transition and one tick covers a quarter of
 * the distance. Callback order is read from the rig's call list, whose owner also checks for
 * logged errors on disposal.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Tween;

/// <summary>The position member's contract beyond the state table: relative origins, axis flags, chaining, side
/// effects on completion, time bases and destroyed objects.</summary>
public class TweenPositionTests
{
    /// <summary>
    /// Builds a linear mover with the same duration both ways and leaves the out value at its
    /// default, which the tests rely on being zero. It must be called while a rig exists, and
    /// before StartObjects so that the settings are in place for the start pass.
    /// </summary>
    internal static TweenPosition Mover(Vector3 valueIn, float time = 1f)
    {
        var t = new GameObject("Mover").AddComponent<TweenPosition>();
        t.valueIn = valueIn;
        t.timeIn = t.timeOut = time;
        t.easeIn = t.easeOut = Ease.Linear;
        return t;
    }

    [Fact]
    public void Relative_on_an_interface_element_offsets_the_anchored_position_it_had_before_the_first_relative_write()
    {
        using var rig = new TweenRig();
        var go = new GameObject("Element");
        var rect = go.AddComponent<RectTransform>();
        // Z is given a value of its own so that the last assertion can show the tween's z of 100
        // never reaches the transform of an interface element.
        go.Transform.LocalPosition = new Vector3(0, 0, 7);
        rect.AnchoredPosition = new Vector2(1, 1);
        var t = go.AddComponent<TweenPosition>();
        t.valueIn = new Vector3(5, -5, 100);
        t.timeIn = t.timeOut = 1f;
        t.relative = true;
        // Moved again after the component was added: the expected origin is (10, 20) and not (1,
        // 1), so adding the component must not capture it.
        rect.AnchoredPosition = new Vector2(10, 20);
        rig.StartObjects();
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        t.In();
        rig.Tick(4);
        // The origin (10, 20) plus the in value (5, -5) gives (15, 15).
        Assert.Equal(new Vector2(15, 15), rect.AnchoredPosition);

        // Moves the element away before a second relative write. The result returns to (10, 20),
        // which shows that the origin is kept and not read again.
        rect.AnchoredPosition = new Vector2(100, 100);
        t.ForceSetState(false);
        Assert.Equal(new Vector2(10, 20), rect.AnchoredPosition);
        Assert.Equal(7f, go.Transform.LocalPosition.Z);
    }

    [Fact]
    public void Relative_on_a_scene_object_offsets_its_local_position()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(1, 2, 3));
        t.Transform.LocalPosition = new Vector3(10, 10, 10);
        t.relative = true;
        rig.StartObjects();
        t.In();
        rig.Tick(4);
        Assert.Equal(new Vector3(11, 12, 13), t.Transform.LocalPosition);
    }

    [Fact]
    public void An_axis_switched_off_keeps_whatever_another_mover_writes()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 4, 4));
        t.x = false;
        rig.StartObjects();
        t.In();
        for (int i = 1; i <= 4; i++)
        {
            // Plays the part of another mover by writing a new X before each step. The tween must
            // leave that X alone while Y and Z advance by one per step, so step 3 gives (43, 3,
            // 3).
            t.Transform.LocalPosition = t.Transform.LocalPosition with { X = 40 + i };
            rig.Tick();
            Assert.Equal(new Vector3(40 + i, i, i), t.Transform.LocalPosition);
        }
    }

    [Fact]
    public void Axis_flags_take_effect_at_the_next_step_of_a_running_transition()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(0, 4, 0));
        rig.StartObjects();
        t.In();
        rig.Tick();
        // Y stands at 1 after the first step. The remaining steps run the transition to its end,
        // but none may write Y any more.
        t.y = false;
        rig.Tick(4);
        Assert.Equal(1f, t.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Chaining_out_runs_the_in_list_first_and_then_moves_out()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        t.triggerOutWhenInComplete = true;
        // Records the state from inside the callback, because by the time Tick returns the chained
        // out has already set it to false.
        t.onInComplete.Add(() => rig.Calls.Add($"in, state {t.State}"));
        rig.Record(t.onOutComplete, "out");
        rig.StartObjects();
        t.In();
        rig.Tick(4);
        Assert.Equal(["in, state True"], rig.Calls);
        Assert.False(t.State);
        // The chained transition has begun but has not moved yet: its first step, from 4 to 3,
        // falls in the next tick.
        Assert.Equal(4f, t.Transform.LocalPosition.X);
        rig.Tick();
        Assert.Equal(3f, t.Transform.LocalPosition.X);
        rig.Tick(3);
        Assert.Equal(["in, state True", "out"], rig.Calls);
    }

    [Fact]
    public void Chained_out_waits_its_delay()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        t.triggerOutWhenInComplete = true;
        t.delayOut = 0.5f;
        rig.StartObjects();
        t.In();
        // Four steps finish the way in and two more use up the 0.5 s delay, so x still stands at
        // the in value.
        rig.Tick(4 + 2);
        Assert.Equal(4f, t.Transform.LocalPosition.X);
        rig.Tick();
        Assert.Equal(3f, t.Transform.LocalPosition.X);
    }

    [Fact]
    public void Destroy_and_deactivate_both_follow_the_out_list()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        t.startState = true;
        t.destroyWhenOut = true;
        t.disactiveWhenOut = true;
        var go = t.GameObject;
        // The captured object is examined during the callback, so the record proves that the list
        // runs before the object is deactivated or destroyed.
        t.onOutComplete.Add(() => rig.Calls.Add($"out, active {go.ActiveSelf}, alive {go.IsAlive()}"));
        rig.StartObjects();
        t.Out();
        rig.Tick(4);
        Assert.Equal(["out, active True, alive True"], rig.Calls);
        Assert.False(go.ActiveSelf);
        Assert.False(go.IsAlive());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ActiveWhenIn_activates_on_transitions_either_way(bool activeWhenIn, bool goingOut)
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        t.activeWhenIn = activeWhenIn;
        t.startState = goingOut;
        rig.StartObjects();
        // Deactivated only after the start pass, so that setting State is what may activate it
        // again. With activeWhenIn false the object stays inactive and yet the transition still
        // has to reach its end value.
        t.GameObject.SetActive(false);
        t.State = !goingOut;
        Assert.Equal(activeWhenIn, t.GameObject.ActiveSelf);
        rig.Tick(4);
        Assert.Equal(goingOut ? 0f : 4f, t.Transform.LocalPosition.X);
    }

    [Fact]
    public void Settings_written_during_a_transition_wait_for_the_next_one()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        rig.StartObjects();
        t.In();
        rig.Tick();
        // Had the running transition picked up the new target or duration, x would not be exactly
        // 4 after the fourth step.
        t.valueIn = new Vector3(100, 0, 0);
        t.timeIn = 100f;
        rig.Tick(3);
        Assert.Equal(4f, t.Transform.LocalPosition.X);
    }

    [Theory]
    [InlineData(true, 0.25f, 2f)]
    [InlineData(false, 0.25f, 0.5f)]
    [InlineData(true, 0f, 2f)]
    [InlineData(false, 0f, 0f)]
    public void Real_time_ignores_the_time_scale_and_game_time_follows_it(bool ignoreTimeScale, float timeScale, float x)
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        t.ignoreTimeScale = ignoreTimeScale;
        rig.Host.Time.TimeScale = timeScale;
        rig.StartObjects();
        t.In();
        // Half a second of real time gives x = 2. At a time scale of 0.25 it counts as 0.125 s, so
        // x = 0.5, and at zero the tween does not move.
        rig.Tick(2);
        Assert.Equal(x, t.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_transition_whose_object_is_destroyed_stops_without_writing_or_calling_back()
    {
        using var rig = new TweenRig();
        var t = Mover(new Vector3(4, 0, 0));
        rig.Record(t.onInComplete, "in");
        rig.StartObjects();
        t.In();
        rig.Tick();
        EngineObject.Destroy(t.GameObject);
        rig.Tick();
        // Read one tick after the destruction, so the test says nothing about a write within that
        // tick. It only requires that the eight later ones change nothing.
        float reached = t.Transform.LocalPosition.X;
        rig.Tick(8);
        Assert.Equal(reached, t.Transform.LocalPosition.X);
        Assert.Empty(rig.Calls);
    }

    [Fact]
    public void The_default_ease_is_out_cubic()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Mover").AddComponent<TweenPosition>();
        t.valueIn = new Vector3(1, 0, 0);
        t.timeIn = 1f;
        rig.StartObjects();
        t.In();
        rig.Tick(2);
        // Out cubic is 1 - (1 - p)^3, and half way that is 1 - 0.5^3 = 0.875.
        Assert.Equal(1f - 0.125f, t.Transform.LocalPosition.X, 4);
    }
}
