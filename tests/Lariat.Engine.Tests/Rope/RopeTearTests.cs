/*
 * Checks how a rope splits into runs, either by a direct call to TearElement or by stretching it
 * past TearStretch. A test creates the host first, then a rig from two end points, an element
 * count and a length, and steps frames so the solver can act. The outcome is read from the run
 * count, the particles in the runs and the calls received by Torn listeners.
 */
using System.Numerics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Rope;

public sealed class RopeTearTests
{
    /// <summary>
    /// Of the 20 elements, 0 and 19 are the two ends, 18 is the last but one and 9 lies in the
    /// middle, so the cut is tried where one side has almost nothing left.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(18)]
    [InlineData(19)]
    public void A_tear_makes_two_runs_that_keep_their_outer_attachments_and_fire_once(int element)
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-3, 8, 0), new Vector3(3, 8, 0), 20, 8f);
        var torn = new List<int>();
        rig.Rope.Torn += (_, e) => torn.Add(e);
        // Damping takes the swing out of the loose halves, which must hang nearly still after 400
        // frames for the position checks to hold.
        rig.Solver.Damping = 1f;
        Frame.Run(host, 30);

        Assert.True(rig.Rope.TearElement(element));
        rig.Rope.RebuildConstraints();
        Frame.Run(host, 400);

        Assert.Equal(new[] { element }, torn);
        Assert.Equal(2, rig.Rope.RunCount);
        Assert.Equal(20, rig.Rope.ElementCount);
        var near = rig.Rope.GetRun(0);
        var far = rig.Rope.GetRun(1);
        // The runs share no particle and leave none out, so their counts add up to the rope's
        // total.
        Assert.Equal(rig.Rope.ParticleCount, near.Count + far.Count);
        Assert.True(near.ElementCount >= 1 && far.ElementCount >= 1);
        RopeSimulationTests.AssertNear(rig.StartAnchor!.Transform.Position, rig.First);
        RopeSimulationTests.AssertNear(rig.EndAnchor!.Transform.Position, rig.Last);
        // The torn ends fell: both halves now hang straight down from their anchors.
        var nearEnd = rig.Rope.GetParticlePosition(near.Start + near.Count - 1);
        var farEnd = rig.Rope.GetParticlePosition(far.Start);
        // An element is 8 / 20 = 0.4 long, so a run of 10 hangs 4 below its anchor. The tolerance
        // grows with the run, to 0.25 for 10 elements, because stretch adds up along it.
        RopeSimulationTests.AssertNear(rig.StartAnchor.Transform.Position - new Vector3(0, near.ElementCount * 0.4f, 0), nearEnd, 0.05f + 0.02f * near.ElementCount);
        RopeSimulationTests.AssertNear(rig.EndAnchor.Transform.Position - new Vector3(0, far.ElementCount * 0.4f, 0), farEnd, 0.05f + 0.02f * far.ElementCount);
    }

    [Fact]
    public void A_single_element_run_cannot_be_torn()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 5, 0), new Vector3(1, 5, 0), 1, 1f);
        int fired = 0;
        rig.Rope.Torn += (_, _) => fired++;

        // Both sides of a tear need an element, so a lone element is refused with false and no
        // event.
        Assert.False(rig.Rope.TearElement(0));
        Assert.Equal(1, rig.Rope.RunCount);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Tearing_the_middle_again_and_again_keeps_every_run_whole()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 8, 0), null, 10, 4f);
        for (int i = 0; i < 12; i++)
        {
            // The index is 4 each time, (10 - 1) / 2, as tearing leaves the element count at 10.
            // The result is ignored because a call may be refused once element 4 is a run of its
            // own.
            rig.Rope.TearElement((rig.Rope.ElementCount - 1) / 2);
            host.Tick(Frame.Dt);
        }
        int particles = 0;
        for (int r = 0; r < rig.Rope.RunCount; r++)
        {
            var run = rig.Rope.GetRun(r);
            Assert.True(run.Count >= 2, $"run {r} has {run.Count} particles");
            particles += run.Count;
        }
        Assert.Equal(rig.Rope.ParticleCount, particles);
        Assert.Equal(10, rig.Rope.ElementCount);
    }

    [Fact]
    public void An_element_pulled_past_its_tear_stretch_tears_once()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-2, 6, 0), new Vector3(2, 6, 0), 10, 4f);
        rig.Rope.TearStretch = 1.5f;
        int fired = 0;
        rig.Rope.Torn += (_, _) => fired++;
        Frame.Run(host, 30);
        Assert.Equal(0, fired);

        // The span grows from 4 to 14 over a rope 4 long, 3.5 times its length and far past 1.5.
        // The first tear frees the halves from each other, so no second one may follow.
        rig.EndAnchor!.Transform.Position = new Vector3(12, 6, 0);
        Frame.Run(host, 30);

        Assert.Equal(1, fired);
        Assert.Equal(2, rig.Rope.RunCount);
    }

    [Fact]
    public void A_tear_listener_that_throws_is_logged_and_the_others_still_hear_of_it()
    {
        using var host = new EngineHost();
        var log = new MemoryLogSink();
        host.Log.AddSink(log);
        var rig = RopeRig.Make(new Vector3(-2, 6, 0), new Vector3(2, 6, 0), 10, 4f);
        rig.Rope.TearStretch = 1.5f;
        int heard = 0;
        // The throwing listener subscribes first: a plain multicast call would stop there and the
        // second would hear nothing.
        rig.Rope.Torn += (_, _) => throw new InvalidOperationException("listener fault");
        rig.Rope.Torn += (_, _) => heard++;
        Frame.Run(host, 10);

        rig.EndAnchor!.Transform.Position = new Vector3(12, 6, 0);
        Frame.Run(host, 10);

        Assert.Equal(1, heard);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("listener fault"));
    }
}
