/*
 * Runs 2,000 ticking objects, of which the first 1,000 also carry a Looper with an endless routine
 * and a Rearmer with a delayed call that arms itself again. Both start their work in Start, so Run
 * sets their intervals and delays before FrameMeter makes the first tick. Each keeps exactly one
 * routine or one call pending, which lets Run compare the host's counts with the constants at the
 * end.
 */
using Lariat.Engine;

namespace Lariat.Bench;

/// <summary>
/// The frame loop with nothing but engine core work: per-frame ticks, waiting routines and delayed calls that
/// re-arm themselves. Steady state must allocate nothing.
/// </summary>
internal sealed class CoreBenchmark : IBenchmark
{
    public const int TickingObjects = 2_000;
    public const int Routines = 1_000;
    public const int DelayedCalls = 1_000;

    public string Name => "core";
    public string Description => $"{TickingObjects} ticking objects, {Routines} waiting routines, {DelayedCalls} re-armed delayed calls";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var loopers = new List<Looper>(Routines);
        var rearmers = new List<Rearmer>(DelayedCalls);
        for (int i = 0; i < TickingObjects; i++)
        {
            var go = new GameObject($"Ticker {i}");
            go.AddComponent<Ticker>().Phase = i * 0.01f;
            if (i < Routines) loopers.Add(go.AddComponent<Looper>());
            if (i < DelayedCalls) rearmers.Add(go.AddComponent<Rearmer>());
        }
        // Intervals run from 0.05 to 1 second in steps of 0.05, so the wakes fall on different
        // frames.
        for (int i = 0; i < loopers.Count; i++) loopers[i].Interval = 0.05f * (1 + i % 20);
        // Delay 0 re-arms every frame: a call made while firing must still wait for the next frame.
        for (int i = 0; i < rearmers.Count; i++) rearmers[i].Delay = 0.02f * (i % 25);

        var result = FrameMeter.Measure(host, options);
        report.Figure("core_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("core_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");

        // A loop that silently stopped would make the figures look good for the wrong reason.
        long wakes = 0, fired = 0;
        foreach (var l in loopers) wakes += l.Wakes;
        foreach (var r in rearmers) fired += r.Fired;
        // At 60 frames a second this takes about 67 frames, warm-up included. Shorter runs still
        // have their counts checked, but not their wakes and calls.
        bool longEnough = (options.WarmupFrames + options.Frames) * FrameMeter.Step > 1.1f; // the longest wait is 1 s
        if (host.RunningRoutineCount != Routines || host.PendingDelayedCallCount != DelayedCalls || (longEnough && (wakes == 0 || fired == 0)))
            throw new InvalidOperationException(
                $"core: {host.RunningRoutineCount} routines ({wakes} wakes) and {host.PendingDelayedCallCount} delayed calls ({fired} fired) at the end; expected {Routines} and {DelayedCalls}.");
    }

    private sealed class Ticker : Behaviour
    {
        public float Phase;

        protected override void Update()
        {
            Phase += Time.DeltaTime;
            // Only one unit comes off per update. Ticker 1999 starts at 19.99 and needs 20 updates
            // to get below 1.
            if (Phase > 1f) Phase -= 1f;
            var p = Transform.LocalPosition;
            p.Y = Phase * 0.1f;
            Transform.LocalPosition = p;
        }
    }

    private sealed class Looper : Behaviour
    {
        public float Interval;
        public int Wakes;

        protected override void Start() => StartRoutine(Loop());

        private IEnumerator<Wait> Loop()
        {
            while (true)
            {
                yield return Wait.Seconds(Interval);
                // Counted after the wait, so a routine that started but never resumed leaves this
                // at zero.
                Wakes++;
            }
        }
    }

    private sealed class Rearmer : Behaviour
    {
        public float Delay;
        public int Fired;
        private Action? _fire;

        protected override void Start()
        {
            // The delegate is made once and kept, because converting the method anew for each
            // Invoke would allocate every time.
            _fire = Fire;
            Invoke(_fire, Delay);
        }

        private void Fire()
        {
            Fired++;
            Invoke(_fire!, Delay);
        }
    }
}
