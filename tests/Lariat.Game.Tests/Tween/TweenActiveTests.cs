/*
 * Checks that TweenActive switches its object on or off only when a transition completes, and that
 * the forcing calls switch it immediately. Each test builds an object through a TweenRig, starts
 * it, calls the component and ticks the rig. Completion callbacks write into the rig's call list,
 * so one string shows which lists ran and in what order.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>Delayed switching on and off, and forcing that switches at once without touching the state.</summary>
public class TweenActiveTests
{
    /// <summary>
    /// The four calls the table drives; the Force ones first put the object at the opposite end and
    /// then ask for the plain transition.
    /// </summary>
    public enum Op { In, Out, ForceIn, ForceOut }

    // From rest in (object on) or rest out (object off after an out transition); half-second transitions. Columns:
    // object on right after the call, on once settled, the state then, and the lists that ran.
    [Theory]
    [InlineData(true, Op.In, true, true, true, "")]
    [InlineData(true, Op.Out, true, false, false, "out")]
    [InlineData(true, Op.ForceIn, false, false, true, "")]
    [InlineData(true, Op.ForceOut, true, false, false, "out")]
    [InlineData(false, Op.In, false, true, true, "in")]
    [InlineData(false, Op.Out, false, false, false, "")]
    [InlineData(false, Op.ForceIn, false, true, true, "in")]
    [InlineData(false, Op.ForceOut, true, true, false, "")]
    public void Switches_the_object_when_its_transition_completes(bool fromIn, Op op, bool onNow, bool onSettled, bool state, string lists)
    {
        using var rig = new TweenRig();
        var t = new GameObject("Delayed").AddComponent<TweenActive>();
        t.timeIn = t.timeOut = 0.5f;
        rig.StartObjects();
        Assert.True(t.State);
        // Rest out is reached through a real Out, and the callbacks are added only afterwards, so
        // this preparation leaves no entry in the call list.
        if (!fromIn)
        {
            t.Out();
            rig.Tick(2);
            Assert.False(t.GameObject.ActiveSelf);
        }
        t.onInComplete.Add(() => rig.Calls.Add("in"));
        t.onOutComplete.Add(() => rig.Calls.Add("out"));
        // ForceIn from rest in switches the object off, but the state is already in, so no
        // transition follows and it stays off. ForceOut from rest out leaves it on in the same
        // way.
        switch (op)
        {
            case Op.In: t.In(); break;
            case Op.Out: t.Out(); break;
            case Op.ForceIn: t.ForceIn(); break;
            case Op.ForceOut: t.ForceOut(); break;
        }
        Assert.Equal(onNow, t.GameObject.ActiveSelf);
        // One tick falls short of the half second, so the object must still be as the call left
        // it.
        rig.Tick();
        Assert.Equal(onNow, t.GameObject.ActiveSelf);
        rig.Tick(3);
        Assert.Equal(onSettled, t.GameObject.ActiveSelf);
        Assert.Equal(state, t.State);
        Assert.Equal(lists, string.Join(",", rig.Calls));
    }

    [Fact]
    public void The_in_list_runs_before_the_object_is_switched_on_and_the_out_list_after_it_is_off()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Delayed").AddComponent<TweenActive>();
        t.timeIn = t.timeOut = 0.5f;
        // Each callback notes whether the object is on at the moment it runs, which is what fixes
        // the order of callback and switch.
        t.onInComplete.Add(() => rig.Calls.Add($"in, on {t.GameObject.ActiveSelf}"));
        t.onOutComplete.Add(() => rig.Calls.Add($"out, on {t.GameObject.ActiveSelf}"));
        rig.StartObjects();
        t.Out();
        rig.Tick(2);
        t.In();
        rig.Tick(2);
        Assert.Equal(["out, on False", "in, on False"], rig.Calls);
        Assert.True(t.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ForceSetState_switches_the_object_and_leaves_the_state(bool to)
    {
        using var rig = new TweenRig();
        var t = new GameObject("Delayed").AddComponent<TweenActive>();
        rig.StartObjects();
        // Writes the field directly, so no transition is requested and the state differs from the
        // value being forced.
        t.state = !to;
        t.ForceSetState(to);
        Assert.Equal(to, t.GameObject.ActiveSelf);
        Assert.Equal(!to, t.State);
    }

    [Fact]
    public void Switch_goes_the_other_way()
    {
        using var rig = new TweenRig();
        var t = new GameObject("Delayed").AddComponent<TweenActive>();
        // A started component rests in, so Switch goes out and only this duration matters.
        t.timeOut = 0.5f;
        rig.StartObjects();
        t.Switch();
        rig.Tick(2);
        Assert.False(t.GameObject.ActiveSelf);
        Assert.False(t.State);
    }
}
