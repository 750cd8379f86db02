/*
 * Tests two components that act when their object is enabled. ElenmentChaBuildTween picks, by its
 * step's place among its siblings, either the step's TweenScale or its TweenPosition, and does so
 * only from the second enabling on. ActiveCompent enables the components in its list, in list
 * order. Both tests therefore switch a parent or holder object off and on again and look at what
 * ran.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class ElementStepTweenTests
{
    /// <summary>
    /// Each step gets both tweens, so the choice between them is left to the component under test.
    /// The resting place is (i, 0, 0), distinct for each step, and the other end lies 2 below it.
    /// </summary>
    private static List<GameObject> ElementSteps(int count)
    {
        var parent = new GameObject("Build");
        var steps = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            var step = BuildingSite.Child(parent, "Step" + i);
            var move = step.AddComponent<TweenPosition>();
            move.valueIn = new Vector3(i, 0f, 0f);
            move.valueOut = new Vector3(i, -2f, 0f);
            var scale = step.AddComponent<TweenScale>();
            scale.valueIn = Vector3.One;
            step.AddComponent<ElenmentChaBuildTween>();
            steps.Add(step);
        }
        return steps;
    }

    [Fact]
    public void An_element_step_is_still_at_its_first_enabling_then_the_third_to_last_grows_and_the_others_move()
    {
        using var s = new BuildingSite();
        var steps = ElementSteps(5);
        s.Tick();
        foreach (var step in steps)
        {
            Assert.False(step.GetComponent<TweenPosition>()!.State);
            Assert.False(step.GetComponent<TweenScale>()!.State);
        }

        var parent = steps[0].Transform.Parent!.GameObject;
        // Switching the parent takes all steps through a disable and an enable without touching
        // their own switches; this second enabling is the one that plays.
        parent.SetActive(false);
        s.Tick();
        parent.SetActive(true);
        // Rounds to 70 frames, about 1.09 s, just past the tweens' timeIn of 1 s.
        s.TickSeconds(1.1f);

        for (int i = 0; i < steps.Count; i++)
        {
            var move = steps[i].GetComponent<TweenPosition>()!;
            var scale = steps[i].GetComponent<TweenScale>()!;
            // Third to last of five is index 5 - 3 = 2.
            bool grows = i == 2;
            Assert.Equal(grows, scale.State);
            Assert.Equal(!grows, move.State);
            Assert.Equal(1f, grows ? scale.timeIn : move.timeIn);
            if (grows) Assert.Equal(Vector3.One, steps[i].Transform.LocalScale);
            else Assert.Equal(new Vector3(i, 0f, 0f), steps[i].Transform.LocalPosition);
        }
        // Only the moving steps log their index, so 2 is missing.
        var logged = s.Log.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToArray();
        Assert.Equal(new[] { "0", "1", "3", "4" }, logged);
    }

    private sealed class Recorder : Behaviour
    {
        public List<string>? log;
        public string label = "";

        /// <summary>
        /// The log is still null when AddComponent first enables the recorder, so the setup leaves
        /// no entry.
        /// </summary>
        protected override void OnEnable() => log?.Add(label);
    }

    [Fact]
    public void ActiveCompent_enables_its_list_in_order_each_time_its_object_comes_on()
    {
        using var s = new BuildingSite();
        var log = new List<string>();
        var target = new GameObject("Target");
        var a = target.AddComponent<Recorder>();
        var b = target.AddComponent<Recorder>();
        var gone = target.AddComponent<Recorder>();
        a.label = "a";
        b.label = "b";
        a.log = b.log = log;
        var holder = new GameObject("Holder");
        // Off while it is wired, so that ActiveCompent is first enabled with its list filled.
        holder.SetActive(false);
        var active = holder.AddComponent<ActiveCompent>();
        active.components = new List<Component> { b, gone, a };
        a.Enabled = b.Enabled = false;
        // Destroyed but left between b and a in the list: it must be skipped without keeping a
        // from being enabled.
        EngineObject.Destroy(gone);
        s.Tick();

        for (int round = 0; round < 2; round++)
        {
            log.Clear();
            holder.SetActive(true);
            Assert.Equal(new[] { "b", "a" }, log);
            Assert.True(a.Enabled && b.Enabled);
            holder.SetActive(false);
            // Enabling a component that is already enabled raises no OnEnable, so both are reset
            // for the second round.
            a.Enabled = b.Enabled = false;
        }
        s.AssertNoErrors();
    }
}
