/*
 * Drives one TweenPosition through a table of starting situations and operations and compares
 * state, x and completion callbacks with the expected row. The test method builds a fresh rig and
 * object per row, brings the tween into the wanted situation, and checks that it stands where the
 * table assumes. It then applies one operation and samples at three moments: at once, one step
 * later, and after enough steps to settle. TweenRig supplies the clock and the ordered callback
 * record, and its disposal also fails the test if an error was logged.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Tween;

/// <summary>Every operation from each of the four situations: at rest out, moving in, at rest in, moving out.</summary>
public class TweenPositionStateTableTests
{
    public enum Situation { OutAtRest, MovingIn, InAtRest, MovingOut }

    /// <summary>
    /// In and Out leave a transition already running their way alone but otherwise start from the
    /// opposite end value, while setting State turns round from where x stands. From MovingIn, Out
    /// jumps to 4 and is at 3 a step later, whereas State = false goes from 2 to 1.5, a quarter of
    /// the remaining way. ForceSetState writes the end value at once but does not stop a running
    /// transition, which overwrites it at the next step.
    /// </summary>
    public enum Op { In, Out, ForceIn, ForceOut, StateTrue, StateFalse, ForceSetTrue, ForceSetFalse }

    // Out value x = 0, in value x = 4, one second each way, linear, steps of a quarter second; the moving situations
    // stand half way (x = 2). Columns: state right after the call, x right after it, x one step later, and once
    // everything has settled: state, x and the completion callbacks that ran.
    public static TheoryData<Situation, Op, bool, float, float, bool, float, string> Cases => new()
    {
        { Situation.OutAtRest, Op.In, true, 0, 1, true, 4, "in" },
        { Situation.OutAtRest, Op.Out, false, 0, 0, false, 0, "" },
        { Situation.OutAtRest, Op.ForceIn, true, 0, 1, true, 4, "in" },
        { Situation.OutAtRest, Op.ForceOut, false, 4, 3, false, 0, "out" },
        { Situation.OutAtRest, Op.StateTrue, true, 0, 1, true, 4, "in" },
        { Situation.OutAtRest, Op.StateFalse, false, 0, 0, false, 0, "" },
        { Situation.OutAtRest, Op.ForceSetTrue, true, 4, 4, true, 4, "" },
        { Situation.OutAtRest, Op.ForceSetFalse, false, 0, 0, false, 0, "" },

        { Situation.MovingIn, Op.In, true, 2, 3, true, 4, "in" },
        { Situation.MovingIn, Op.Out, false, 4, 3, false, 0, "out" },
        { Situation.MovingIn, Op.ForceIn, true, 0, 1, true, 4, "in" },
        { Situation.MovingIn, Op.ForceOut, false, 4, 3, false, 0, "out" },
        { Situation.MovingIn, Op.StateTrue, true, 2, 3, true, 4, "in" },
        { Situation.MovingIn, Op.StateFalse, false, 2, 1.5f, false, 0, "out" },
        { Situation.MovingIn, Op.ForceSetTrue, true, 4, 3, true, 4, "in" },
        { Situation.MovingIn, Op.ForceSetFalse, false, 0, 3, true, 4, "in" },

        { Situation.InAtRest, Op.In, true, 4, 4, true, 4, "" },
        { Situation.InAtRest, Op.Out, false, 4, 3, false, 0, "out" },
        { Situation.InAtRest, Op.ForceIn, true, 0, 1, true, 4, "in" },
        { Situation.InAtRest, Op.ForceOut, false, 4, 3, false, 0, "out" },
        { Situation.InAtRest, Op.StateTrue, true, 4, 4, true, 4, "" },
        { Situation.InAtRest, Op.StateFalse, false, 4, 3, false, 0, "out" },
        { Situation.InAtRest, Op.ForceSetTrue, true, 4, 4, true, 4, "" },
        { Situation.InAtRest, Op.ForceSetFalse, false, 0, 0, false, 0, "" },

        { Situation.MovingOut, Op.In, true, 0, 1, true, 4, "in" },
        { Situation.MovingOut, Op.Out, false, 2, 1, false, 0, "out" },
        { Situation.MovingOut, Op.ForceIn, true, 0, 1, true, 4, "in" },
        { Situation.MovingOut, Op.ForceOut, false, 4, 3, false, 0, "out" },
        { Situation.MovingOut, Op.StateTrue, true, 2, 2.5f, true, 4, "in" },
        { Situation.MovingOut, Op.StateFalse, false, 2, 1, false, 0, "out" },
        { Situation.MovingOut, Op.ForceSetTrue, true, 4, 1, false, 0, "out" },
        { Situation.MovingOut, Op.ForceSetFalse, false, 0, 1, false, 0, "out" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Operation_from_situation(Situation from, Op op, bool stateNow, float xNow, float xNextStep,
        bool stateSettled, float xSettled, string callbacks)
    {
        using var rig = new TweenRig();
        var tween = new GameObject("Mover").AddComponent<TweenPosition>();
        tween.valueIn = new Vector3(4, 0, 0);
        tween.timeIn = tween.timeOut = 1f;
        tween.easeIn = tween.easeOut = Ease.Linear;
        // A tween can only be caught moving out if it began at rest in, so MovingOut shares its
        // start state with InAtRest.
        tween.startState = from is Situation.InAtRest or Situation.MovingOut;
        rig.Record(tween.onInComplete, "in");
        rig.Record(tween.onOutComplete, "out");
        // The start pass comes before In or Out and takes no time, so the steps counted below
        // belong to the transition alone.
        rig.StartObjects();
        if (from == Situation.MovingIn) tween.In();
        if (from == Situation.MovingOut) tween.Out();
        // Two steps of 0.25 s are half of the one-second transition, which puts x at 2 in either
        // direction.
        if (from is Situation.MovingIn or Situation.MovingOut) rig.Tick(2);
        // Guards the setup: if the situation was not reached, the row fails here and not with a
        // misleading result further down.
        Assert.Equal(from switch { Situation.OutAtRest => 0f, Situation.InAtRest => 4f, _ => 2f }, X(tween));
        rig.Calls.Clear();

        Apply(tween, op);
        Assert.Equal(stateNow, tween.State);
        Assert.Equal(xNow, X(tween), 4);
        rig.Tick();
        Assert.Equal(xNextStep, X(tween), 4);
        // Eight more steps are two seconds, enough for a transition restarted by the operation to
        // finish and for any unexpected second callback to show up in the record.
        rig.Tick(8);
        Assert.Equal(stateSettled, tween.State);
        Assert.Equal(xSettled, X(tween), 4);
        Assert.Equal(callbacks, string.Join(",", rig.Calls));
    }

    private static float X(TweenPosition t) => t.Transform.LocalPosition.X;

    private static void Apply(TweenPosition t, Op op)
    {
        switch (op)
        {
            case Op.In: t.In(); break;
            case Op.Out: t.Out(); break;
            case Op.ForceIn: t.ForceIn(); break;
            case Op.ForceOut: t.ForceOut(); break;
            case Op.StateTrue: t.State = true; break;
            case Op.StateFalse: t.State = false; break;
            case Op.ForceSetTrue: t.ForceSetState(true); break;
            case Op.ForceSetFalse: t.ForceSetState(false); break;
        }
    }
}
