using System.Diagnostics;
using Lariat.Engine;

namespace Lariat.Bench;

/// <summary>
/// Destruction at scale: a frame that destroys a thousand objects among ten thousand that tick, and the unload
/// of a scene of eight thousand roots. Both must grow with the number of objects, not with its square.
/// </summary>
internal sealed class DestroyBenchmark : IBenchmark
{
    public const int Updaters = 10_000;
    public const int Doomed = 1_000;
    public const int UnloadRoots = 8_000;

    public string Name => "destroy";
    public string Description => $"{Doomed} objects destroyed in one frame among {Updaters} ticking ones; unload of a scene of {UnloadRoots} roots";

    public void Run(BenchOptions options, BenchReport report)
    {
        // A round is one measured frame or one unload, far heavier than a frame of the other benchmarks.
        int rounds = Math.Clamp(options.Frames / 1_000, 1, 20);
        int warmup = options.WarmupFrames > 0 ? 3 : 0;
        report.Figure("destroy_1000_frame_us", MeasureFrameDestruction(rounds, warmup), "us");
        report.Figure("unload_8000_us", MeasureUnload(rounds, warmup), "us");
    }

    private static double MeasureFrameDestruction(int rounds, int warmup)
    {
        using var host = new EngineHost(seed: 1);
        var population = new List<GameObject>(Updaters + Doomed);
        for (int i = 0; i < Updaters + Doomed; i++) population.Add(Spawn(i));
        host.Tick(FrameMeter.Step);
        double total = 0;
        for (int round = 0; round < warmup + rounds; round++)
        {
            // Spread the victims over the lists instead of taking the newest, which sit at their ends.
            int stride = population.Count / Doomed;
            int offset = round % stride;
            for (int k = 0; k < Doomed; k++) EngineObject.Destroy(population[offset + k * stride]);
            int liveBefore = host.LiveComponentCount;
            long start = Stopwatch.GetTimestamp();
            host.Tick(FrameMeter.Step);
            var elapsed = Stopwatch.GetElapsedTime(start);
            if (round >= warmup) total += elapsed.TotalMicroseconds;
            if (host.LiveComponentCount != liveBefore - 2 * Doomed)
                throw new InvalidOperationException($"destroy: {liveBefore - host.LiveComponentCount} components went; expected {2 * Doomed}.");

            population.RemoveAll(static go => !go.IsAlive());
            for (int k = 0; k < Doomed; k++) population.Add(Spawn(population.Count));
            host.Tick(FrameMeter.Step);
        }
        return total / rounds;
    }

    private static double MeasureUnload(int rounds, int warmup)
    {
        using var host = new EngineHost(seed: 1);
        host.Scenes.Register(new SceneDefinition("Crowd", static _ =>
        {
            for (int i = 0; i < UnloadRoots; i++) Spawn(i);
        }));
        host.Scenes.Register(new SceneDefinition("Empty", static _ => { }));
        double total = 0;
        for (int round = 0; round < warmup + rounds; round++)
        {
            host.Scenes.LoadSceneNow("Crowd");
            host.Tick(FrameMeter.Step);
            var crowd = host.Scenes.ActiveScene;
            long start = Stopwatch.GetTimestamp();
            host.Scenes.LoadSceneNow("Empty");
            var elapsed = Stopwatch.GetElapsedTime(start);
            if (round >= warmup) total += elapsed.TotalMicroseconds;
            if (crowd.Roots.Count != 0) throw new InvalidOperationException($"destroy: {crowd.Roots.Count} roots left after the unload.");
        }
        return total / rounds;
    }

    private static GameObject Spawn(int index)
    {
        var go = new GameObject($"Spinner {index}");
        go.AddComponent<Spinner>();
        return go;
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime;
    }
}
