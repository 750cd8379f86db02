using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Bench;

/// <summary>
/// Particle emitters in steady state: each makes 100 particles a second that live a second, so about 100 are alive
/// in each at any time, falling, shrinking and fading; a few of the emitters move, in local and world space.
/// Steady state must allocate nothing. Then the effects of a battle (<see cref="FxBattle"/>): twelve deaths in two
/// seconds with their bursts and blasts, eight ragdolls, the rings and the breathing items.
/// </summary>
internal sealed class FxBenchmark : IBenchmark
{
    public const int Systems = 20;
    public const int LivePerSystem = 100;

    public string Name => "fx";
    public string Description => $"{Systems} particle systems with about {LivePerSystem} live particles each";

    public void Run(BenchOptions options, BenchReport report)
    {
        var host = new EngineHost(seed: 1);
        var systems = new List<ParticleSystem>(Systems);
        for (int i = 0; i < Systems; i++)
        {
            var go = new GameObject($"Emitter {i}");
            go.Transform.Position = new Vector3(i * 2f, 0, 0);
            go.Transform.EulerAngles = new Vector3(-90, 0, 0);
            if (i % 4 == 0) go.AddComponent<Mover>();
            var ps = go.AddComponent<ParticleSystem>();
            ps.StartLifetime = 1f;
            ps.StartSpeed = new ValueRange(1f, 2f);
            ps.StartSize = new ValueRange(0.2f, 0.4f);
            ps.StartColor = new ColorRange(new Color(1f, 0.8f, 0.3f), new Color(1f, 0.4f, 0.1f));
            ps.GravityModifier = 0.2f;
            ps.Shape.Shape = i % 2 == 0 ? ParticleShape.Cone : ParticleShape.Sphere;
            ps.SimulationSpace = i % 3 == 0 ? ParticleSpace.Local : ParticleSpace.World;
            ps.Emission.RateOverTime = LivePerSystem;
            ps.OverLifetime.SizeEnd = 0.2f;
            ps.OverLifetime.ColorEnd = Color.White.WithAlpha(0f);
            ps.Play();
            systems.Add(ps);
        }

        var result = FrameMeter.Measure(host, options);
        report.Figure("fx_particles_2000_step_us", result.MeanFrameMicroseconds, "us");
        report.Figure("fx_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");

        int live = 0;
        foreach (var ps in systems) live += ps.ParticleCount;
        // Emitters that quietly stopped would make the step look cheap for the wrong reason.
        if (live < Systems * LivePerSystem * 9 / 10 || live > Systems * LivePerSystem * 11 / 10)
            throw new InvalidOperationException($"fx: {live} live particles at the end; expected about {Systems * LivePerSystem}.");
        host.Dispose();

        var battle = FxBattle.Measure();
        if (battle.Dead != FxBattle.Deaths || battle.Fallen != FxBattle.Villagers)
            throw new InvalidOperationException($"fx: {battle.Dead} deaths and {battle.Fallen} falls; expected {FxBattle.Deaths} and {FxBattle.Villagers}.");
        report.Figure("fx_battle_effects_frame_us", battle.MeanMicroseconds, "us");
        report.Figure("fx_battle_alloc_bytes_per_frame", battle.AllocatedPerFrame, "bytes");
        report.Figure("fx_alloc_bytes_per_quiet_frame", battle.AllocatedPerQuietFrame, "bytes");
        report.Figure("fx_battle_quiet_frames", battle.QuietFrames, "frames");
    }

    private sealed class Mover : Behaviour
    {
        private float _t;

        protected override void Update()
        {
            _t += Time.DeltaTime;
            var p = Transform.Position;
            p.Z = MathF.Sin(_t);
            Transform.Position = p;
        }
    }
}
