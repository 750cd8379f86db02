/*
 * Checks the rope's public surface and not its motion: errors on misuse, values read before the
 * first step, the sampled curve, and copying from a template. Most cases build a rope with RopeRig
 * and never tick the host, so what they read comes from the calls alone. The template case builds
 * its own hierarchy and ticks once, to see the copy's attachment at work.
 */
using System.Numerics;
using Lariat.Engine.Rope;

namespace Lariat.Engine.Tests.Rope;

public sealed class RopeApiTests
{
    /// <summary>
    /// Each label is matched by text in the switch of the test below. A new label needs an arm of
    /// its own there, because one without a match runs the last arm, the curve with no samples.
    /// </summary>
    public static TheoryData<string> Misuses => new()
    {
        "negative substeps", "no iterations", "length not a number", "negative length", "tear past the end",
        "build without elements", "cursor without a rope", "curve with no samples",
    };

    [Theory]
    [MemberData(nameof(Misuses))]
    public void Misuse_throws_with_a_clear_message(string misuse)
    {
        using var host = new EngineHost();
        // Ten elements are numbered 0 to 9, so tearing element 10 is the first index past the end.
        var rig = RopeRig.Make(new Vector3(0, 5, 0), null, 10, 2f);
        var cursor = rig.Rope.GameObject.AddComponent<RopeCursor>();
        // The arms only build the action. Nothing is misused until ThrowsAny runs it, so an
        // exception from the setup above cannot pass for the expected one.
        Action act = misuse switch
        {
            "negative substeps" => () => rig.Solver.Substeps = -1,
            "no iterations" => () => rig.Solver.Iterations = 0,
            "length not a number" => () => cursor.ChangeLength(float.NaN),
            "negative length" => () => cursor.ChangeLength(-1f),
            "tear past the end" => () => rig.Rope.TearElement(10),
            "build without elements" => () => { rig.Rope.Elements = 0; rig.Rope.Rebuild(); },
            "cursor without a rope" => () => new GameObject("Bare").AddComponent<RopeCursor>().ChangeLength(1f),
            _ => () => rig.Rope.SampleCurve(rig.Rope.GetRun(0), 0, new Vector3[64]),
        };
        var e = Assert.ThrowsAny<Exception>(act);
        // Derived types such as ArgumentOutOfRangeException pass, but a NullReferenceException
        // from deeper down does not count as a clear error.
        Assert.True(e is ArgumentException or InvalidOperationException, e.GetType().Name);
        Assert.False(string.IsNullOrWhiteSpace(e.Message));
    }

    // Whatever game code reads first on a rope that has not been stepped yet, it finds the rope laid out.
    [Theory]
    [InlineData("element rest length", 0.75f)]
    [InlineData("element count", 8f)]
    [InlineData("rest length", 6f)]
    [InlineData("particle count", 9f)]
    public void A_rope_read_before_its_first_step_is_already_laid_out(string reader, float expected)
    {
        using var host = new EngineHost();
        var rope = RopeRig.Make(new Vector3(-2, 5, 0), new Vector3(2, 5, 0), 8, 6f).Rope;

        // Only one value is read per fresh rope, so no earlier read can have laid it out for this
        // one. Expected are 6 / 8 = 0.75 for the last element and 8 + 1 = 9 particles.
        float read = reader switch
        {
            "element rest length" => rope.GetElementRestLength(7),
            "element count" => rope.ElementCount,
            "rest length" => rope.RestLength,
            _ => rope.ParticleCount,
        };

        Assert.Equal(expected, read, 4);
    }

    [Fact]
    public void The_sampled_curve_passes_through_every_particle()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-2, 5, 0), new Vector3(2, 5, 0), 8, 6f);
        var run = rig.Rope.GetRun(0);
        var samples = new Vector3[CatmullRom.SampleCount(run.Count, 4)];

        int n = rig.Rope.SampleCurve(run, 4, samples);

        // Nine particles make eight spans of four samples, and one closing sample gives 8 × 4 + 1
        // = 33. Particle i therefore lies at sample i × 4.
        Assert.Equal(33, n);
        for (int i = 0; i < run.Count; i++) Assert.Equal(rig.Rope.GetParticlePosition(i), samples[i * 4]);
        for (int i = 1; i < n; i++) Assert.True(Vector3.Distance(samples[i - 1], samples[i]) < 0.5f, "the curve jumps");
    }

    [Fact]
    public void A_copy_of_a_template_keeps_its_solver_settings_and_ties_its_ends_inside_the_copy()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("Villager");
        var hand = GameObject.CreateTemplate("Hand");
        // The hand is parented before the lasso, which makes it child 0. The lookup in the copy
        // below relies on that order.
        hand.Transform.SetParent(template.Transform);
        hand.Transform.LocalPosition = new Vector3(0.5f, 1, 0);
        var solver = GameObject.CreateTemplate("Lasso");
        solver.Transform.SetParent(template.Transform);
        solver.AddComponent<RopeSolver>().Substeps = 7;
        var rope = solver.AddComponent<Lariat.Engine.Rope.Rope>();
        rope.Elements = 6;
        rope.Length = 1.5f;
        solver.AddComponent<RopeAttachment>().Target = hand.Transform;

        var copy = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        host.Tick(0.02f);

        var copiedRope = copy.GetComponentInChildren<Lariat.Engine.Rope.Rope>()!;
        var copiedHand = copy.Transform.GetChild(0);
        Assert.Equal(7, copiedRope.Solver!.Substeps);
        // The target must be the copy's own hand. Had the reference stayed on the template's hand,
        // the copied rope would be tied to the wrong object.
        Assert.Same(copiedHand, copiedRope.GetComponent<RopeAttachment>()!.Target);
        Assert.Equal(6, copiedRope.ElementCount);
        RopeSimulationTests.AssertNear(copiedHand.Position, copiedRope.GetParticlePosition(0));
    }
}
