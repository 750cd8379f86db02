/*
 * Sets up one physics scene with three loads: a pile of loose boxes, a hanging chain and a walking
 * character. Box makes every collider, and only those that should move get a Rigidbody afterwards.
 * FrameMeter then ticks the host, and Run checks that the pile neither sank nor fell asleep.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Bench;

/// <summary>
/// A pile of items kept awake on the ground (sleeping off, so every step solves every contact), a jointed chain
/// swinging, and a character walking round inside four walls. Steady state must allocate nothing.
/// </summary>
internal sealed class DynamicsBenchmark : IBenchmark
{
    public const int Items = 50;
    public const int ChainLinks = 8;

    public string Name => "dynamics";
    public string Description => $"{Items} awake items in a pile, a {ChainLinks}-link jointed chain, a walking character among walls";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var world = PhysicsWorld.Of(host);
        world.SleepSpeed = 0f; // nothing rests: the worst case of a busy pile
        // Centred at -0.5 with height 1, so the ground's top lies at y 0.
        Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            // Walls 0 and 2 stand at x 6 and -6 and are thin in X; walls 1 and 3 stand at z 6 and
            // -6 and are thin in Z. Together they close a square.
            Box("Wall", new Vector3(MathF.Cos(a) * 6f, 1, MathF.Sin(a) * 6f), i % 2 == 0 ? new Vector3(0.5f, 2, 12) : new Vector3(12, 2, 0.5f));
        }
        var items = new List<Rigidbody>();
        for (int i = 0; i < Items; i++)
        {
            // The host's seed is fixed, so the pile is the same on every run, but adding or
            // reordering random draws changes it. Heights go from 0.3 to 12.55.
            var go = Box("Item", new Vector3(host.Random.Range(-0.8f, 0.8f), 0.3f + i * 0.25f, host.Random.Range(-0.8f, 0.8f)), new Vector3(0.4f));
            go.Transform.EulerAngles = new Vector3(0, host.Random.Range(0f, 90f), 0);
            items.Add(go.AddComponent<Rigidbody>());
        }
        Rigidbody? previous = null;
        for (int i = 0; i < ChainLinks; i++)
        {
            var link = Box("Link", new Vector3(3, 5 - i * 0.4f, 3), new Vector3(0.15f, 0.35f, 0.15f));
            var body = link.AddComponent<Rigidbody>();
            var joint = link.AddComponent<BallJoint>();
            // Link centres are 0.4 apart, so an anchor 0.2 above the centre sits halfway to the
            // link before. The first link has no connected body.
            joint.Anchor = new Vector3(0, 0.2f, 0);
            joint.ConnectedBody = previous;
            joint.SwingLimit = 40f;
            // Only the last link gets a push, which sets the chain swinging.
            if (i == ChainLinks - 1) body.Velocity = new Vector3(4, 0, 0);
            previous = body;
        }
        var walker = new GameObject("Walker");
        walker.Transform.Position = new Vector3(-3, 0, -3);
        walker.AddComponent<CircleInput>();
        walker.AddComponent<CharacterController>();

        var result = FrameMeter.Measure(host, options);
        report.Figure("dynamics_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("dynamics_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");
        report.Figure("dynamics_contacts", world.ContactCount, "points");

        foreach (var item in items)
            if (item.Transform.Position.Y < 0.1f || item.IsSleeping)
                throw new InvalidOperationException($"dynamics: an item sank or slept at {item.Transform.Position}.");
    }

    private static GameObject Box(string name, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    private sealed class CircleInput : CharacterInput
    {
        private float _t;

        protected override void Update() => _t += Time.DeltaTime;

        /// <summary>
        /// Cosine and sine give a direction of constant length 1 that turns once in about 6.3
        /// seconds.
        /// </summary>
        public override float GetHorizontalMovementInput() => MathF.Cos(_t);
        public override float GetVerticalMovementInput() => MathF.Sin(_t);
    }
}
