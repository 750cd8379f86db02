/*
 * Builds the ropes under one solver, each tied at both ends, then times fixed steps through the
 * static Step helper, which moves the swaying anchors before it advances the rope world. Warm-up
 * steps and a full collection come before the counters are read, so set-up costs stay out of the
 * figures. The anchor movement is inside the timed span. A closing check throws if a rope's
 * stretch is 1.05 or more, or NaN, or if its element count differs from the one asked for.
 */
using System.Diagnostics;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rope;

namespace Lariat.Bench;

/// <summary>
/// Fixed steps of a field of ropes hanging between a swaying anchor and a still one, as a battle of roped enemies
/// puts them. Steady state must allocate nothing.
/// </summary>
internal sealed class RopeBenchmark : IBenchmark
{
    public const int Ropes = 50;
    public const int Elements = 20;
    public const int Substeps = 4;
    private const float FixedStep = 0.02f;

    public string Name => "rope";
    public string Description => $"one fixed step of {Ropes} ropes of {Elements} elements at {Substeps} substeps";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var solver = new GameObject("Solver").AddComponent<RopeSolver>();
        solver.Substeps = Substeps;
        var swaying = new Transform[Ropes];
        var ropes = new Rope[Ropes];
        for (int i = 0; i < Ropes; i++)
        {
            var a = new GameObject($"Sway {i}");
            a.Transform.Position = new Vector3(i * 2f, 6f, 0f);
            var b = new GameObject($"Still {i}");
            b.Transform.Position = new Vector3(i * 2f, 4f, 4f);
            var go = new GameObject($"Rope {i}");
            go.Transform.SetParent(solver.Transform);
            var rope = go.AddComponent<Rope>();
            rope.Elements = Elements;
            // Longer than the anchors ever stand apart: they are 4 apart in z and 1 to 3 in y, so
            // at most 5. The rope therefore has slack at every point of the sway.
            rope.Length = 6f;
            Tie(go, RopeEnd.Start, a.Transform);
            Tie(go, RopeEnd.End, b.Transform);
            swaying[i] = a.Transform;
            ropes[i] = rope;
        }
        var world = RopeWorld.Of(host);

        // Carried through both the warm-up and the measured steps, so the sway goes on without a
        // jump when measuring starts.
        float t = 0f;
        for (int i = 0; i < options.WarmupFrames; i++) Step(world, swaying, ref t);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < options.Frames; i++) Step(world, swaying, ref t);
        var elapsed = Stopwatch.GetElapsedTime(start);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocBefore;

        report.Figure("rope_50x20_step_us", elapsed.TotalMicroseconds / options.Frames, "us");
        report.Figure("rope_alloc_bytes_per_step", (double)allocated / options.Frames, "bytes");

        // A rope that blew up or stopped being stepped would make the figures look good for the wrong reason.
        foreach (var rope in ropes)
            if (!(rope.Stretch < 1.05f) || rope.ElementCount != Elements)
                throw new InvalidOperationException($"rope: a rope ended stretched to {rope.Stretch:0.###} with {rope.ElementCount} elements.");
    }

    private static void Tie(GameObject rope, RopeEnd end, Transform target)
    {
        var a = rope.AddComponent<RopeAttachment>();
        a.End = end;
        a.Target = target;
    }

    private static void Step(RopeWorld world, Transform[] swaying, ref float t)
    {
        t += FixedStep;
        for (int i = 0; i < swaying.Length; i++)
        {
            var p = swaying[i].Position;
            // The height swings between 5 and 7, and each anchor is 0.3 rad ahead of the one
            // before, so they don't move in unison.
            p.Y = 6f + MathF.Sin(t * 2f + i * 0.3f);
            swaying[i].Position = p;
        }
        world.Step(FixedStep);
    }
}
