using System.Diagnostics;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Bench;

/// <summary>
/// One physics fixed step over a field of colliders: spheres, turned boxes and capsules, a third of them triggers with
/// handlers, 30 % carried by kinematic bodies that wander every step. Run again with twice the colliders on twice the
/// area: at the same density the step should cost about twice as much, not four times. Steady state allocates nothing.
/// </summary>
internal sealed class PhysicsBenchmark : IBenchmark
{
    public const int Colliders = 1_000;
    public const float MovingShare = 0.3f;
    // About one collider per 3.6 m² of ground, so a few dozen triggers touch something at any moment.
    public const float AreaPerCollider = 3.6f;

    public string Name => "physics";
    public string Description => $"{Colliders} colliders ({MovingShare:P0} moving, a third triggers), and twice that on twice the area";

    // The machine may be shared: both fields run in alternating rounds and each keeps its best round, so a burst of
    // outside work cannot land on one field only and skew the ratio.
    private const int Rounds = 10;

    public void Run(BenchOptions options, BenchReport report)
    {
        using var small = new Field(Colliders);
        using var large = new Field(Colliders * 2);
        int warmup = Math.Max(options.WarmupFrames, 200);
        small.Run(warmup);
        large.Run(warmup);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        int perRound = Math.Max(1, options.Frames / Rounds);
        double bestSmall = double.MaxValue, bestLarge = double.MaxValue;
        long allocated = 0, reactions = 0, rehashes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            long reactionsBefore = small.Reactions, rehashBefore = small.Rehashes;
            long allocBefore = GC.GetAllocatedBytesForCurrentThread();
            bestSmall = Math.Min(bestSmall, small.Run(perRound));
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocBefore;
            reactions += small.Reactions - reactionsBefore;
            rehashes += small.Rehashes - rehashBefore;
            bestLarge = Math.Min(bestLarge, large.Run(perRound));
        }
        if (reactions == 0) throw new InvalidOperationException("physics: no trigger reaction ran; the figures would mean nothing.");
        int steps = perRound * Rounds;
        report.Figure("physics_1000_step_us", bestSmall, "us");
        report.Figure("physics_alloc_bytes_per_step", (double)allocated / steps, "bytes");
        report.Figure("physics_reactions_per_step", (double)reactions / steps, "calls");
        // Only moving colliders that crossed into other cells: standing ones are never filed again.
        report.Figure("physics_cell_moves_per_step", (double)rehashes / 2 / steps, "colliders");
        report.Figure("physics_2000_step_us", bestLarge, "us");
        report.Figure("physics_scaling_2x", bestLarge / bestSmall, "x");
    }

    // A field of colliders on its own host. The larger field is the smaller one laid out again beside it, so both
    // have exactly the same density and mix.
    private sealed class Field : IDisposable
    {
        private const float Dt = 0.02f;
        private readonly EngineHost _host = new(seed: 7);
        private readonly PhysicsWorld _world;
        private readonly List<Wanderer> _movers = new();
        private readonly List<Counter> _counters = new();

        public Field(int count)
        {
            float side = MathF.Sqrt(Colliders * AreaPerCollider);
            for (int tile = 0; tile < count / Colliders; tile++) BuildTile(new Vector3(tile * side, 0f, 0f), side, _movers, _counters);
            _world = PhysicsWorld.Of(_host);
        }

        public long Rehashes => _world.RehashCount;

        public long Reactions
        {
            get
            {
                long n = 0;
                for (int i = 0; i < _counters.Count; i++) n += _counters[i].Calls;
                return n;
            }
        }

        /// <summary>Runs <paramref name="steps"/> steps; returns the mean time of the physics step alone, in µs.</summary>
        public double Run(int steps)
        {
            _host.MakeCurrent();
            long ticks = 0;
            for (int i = 0; i < steps; i++)
            {
                for (int m = 0; m < _movers.Count; m++) _movers[m].Advance(Dt);
                long start = Stopwatch.GetTimestamp();
                _world.Step(Dt);
                ticks += Stopwatch.GetTimestamp() - start;
            }
            return ticks * 1e6 / Stopwatch.Frequency / steps;
        }

        public void Dispose() => _host.Dispose();
    }

    private static void BuildTile(Vector3 origin, float side, List<Wanderer> movers, List<Counter> counters)
    {
        var rng = new RandomGenerator(7);
        for (int i = 0; i < Colliders; i++)
        {
            var go = new GameObject($"C{i}");
            go.Transform.Position = origin + new Vector3(rng.Range(0f, side), rng.Range(0f, 1f), rng.Range(0f, side));
            go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(rng.Range(0f, 6.3f), rng.Range(0f, 0.5f), 0f);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<SphereCollider>(),
                1 => go.AddComponent<BoxCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            if (c is SphereCollider s) s.Radius = rng.Range(0.3f, 0.7f);
            if (c is BoxCollider b) b.Size = new Vector3(rng.Range(0.5f, 1.4f), 1f, rng.Range(0.5f, 1.4f));
            c.IsTrigger = i / 3 % 3 == 0; // a third of each shape
            if (c.IsTrigger) counters.Add(go.AddComponent<Counter>());
            if (rng.Value >= MovingShare) continue;
            var body = go.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            movers.Add(new Wanderer(go.Transform, new Vector3(rng.Range(-3f, 3f), 0f, rng.Range(-3f, 3f)), origin.X, origin.X + side, side));
        }
    }

    // Walks in a straight line and turns back at the edges of the field, spinning slowly as it goes.
    private sealed class Wanderer(Transform transform, Vector3 velocity, float minX, float maxX, float side)
    {
        private Vector3 _velocity = velocity;

        public void Advance(float dt)
        {
            var p = transform.Position + _velocity * dt;
            if (p.X < minX || p.X > maxX) _velocity.X = -_velocity.X;
            if (p.Z < 0f || p.Z > side) _velocity.Z = -_velocity.Z;
            transform.SetPositionAndRotation(p, transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, dt));
        }
    }

    private sealed class Counter : Component, ITriggerEnterHandler, ITriggerStayHandler, ITriggerExitHandler
    {
        public long Calls;
        public void OnTriggerEnter(Collider other) => Calls++;
        public void OnTriggerStay(Collider other) => Calls++;
        public void OnTriggerExit(Collider other) => Calls++;
    }
}
