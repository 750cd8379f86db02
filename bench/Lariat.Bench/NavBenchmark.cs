/*
 * Measures navigation in two stages on one mesh: single path searches first, then whole frames
 * with 100 moving agents. Layout draws the obstacles, and Destinations then samples 256 points
 * that the built mesh accepts. MeanPathMicroseconds uses the points for its crossings, and each
 * Wanderer walks through the same array from its own index. The host's seeded generator feeds both
 * set-up steps, so their order decides the scene.
 */
using System.Diagnostics;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Bench;

/// <summary>
/// Path searches across a level-sized mesh with 30 buildings and fences, then 100 agents wandering between them
/// for whole frames. Steady state must allocate nothing.
/// </summary>
internal sealed class NavBenchmark : IBenchmark
{
    public const int Obstacles = 30;
    public const int Agents = 100;
    private static readonly Vector2 Ground = new(40, 60);

    public string Name => "nav";
    public string Description => $"paths across a {Ground.X}×{Ground.Y} mesh with {Obstacles} obstacles; {Agents} agents wandering";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var mesh = NavMesh.Of(host);
        mesh.Build(new NavMeshBuildSettings(Vector2.Zero, Ground), Layout(host.Random));
        var points = Destinations(host.Random, mesh, 256);

        // With 10,000 frames this times 1,000 searches; the floor of 200 keeps the mean meaningful
        // in short runs and the divisor above zero.
        report.Figure("nav_path_us", MeanPathMicroseconds(mesh, points, Math.Max(200, options.Frames / 10), options.WarmupFrames), "us");

        var wanderers = new List<Wanderer>(Agents);
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject($"Agent {i}");
            // Agents take the first 100 points as their starts, so there must be at least as many
            // points as agents.
            go.Transform.Position = points[i];
            go.AddComponent<NavMeshAgent>();
            var w = go.AddComponent<Wanderer>();
            w.Points = points;
            // Since 37 and 256 share no factor, all agents get different first targets: agent 1
            // gets 37, agent 7 gets 259 - 256 = 3.
            w.Next = (i * 37) % points.Length;
            wanderers.Add(w);
        }
        var result = FrameMeter.Measure(host, options);
        report.Figure("nav_agents_100_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("nav_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");

        long arrivals = 0;
        foreach (var w in wanderers) arrivals += w.Arrivals;
        if (arrivals == 0) throw new InvalidOperationException("nav: no agent ever reached a destination; the figures would mean nothing.");
    }

    private static double MeanPathMicroseconds(NavMesh mesh, Vector3[] points, int count, int warmup)
    {
        // One path object serves all searches, so the timing does not include making a new one
        // each time.
        var path = new NavMeshPath();
        // South end to north end, so every search crosses the field and its obstacles. The search is only fully
        // compiled after some thousands of calls, as the frame loop is after its warm-up frames.
        for (int i = 0; i < warmup; i++) mesh.CalculatePath(Across(points, i, south: true), Across(points, i, south: false), path);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) mesh.CalculatePath(Across(points, i, south: true), Across(points, i, south: false), path);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / count;
    }

    private static Vector3 Across(Vector3[] points, int i, bool south)
    {
        var p = points[i % points.Length];
        // Only X comes from the point; Z is -29 or 29, one unit inside the edge. Both ends of a
        // search share the same X.
        return new Vector3(p.X, 0, south ? -Ground.Y / 2 + 1 : Ground.Y / 2 - 1);
    }

    // Buildings on a loose grid with random turns, and fences between some of them: gaps everywhere.
    private static NavObstacle[] Layout(RandomGenerator rng)
    {
        var list = new NavObstacle[Obstacles];
        for (int i = 0; i < Obstacles; i++)
        {
            int col = i % 5, row = i / 5;
            // Five columns and six rows: obstacle 13 is column 3, row 2, centred on (8, -5) before
            // a shift of up to 1.5 each way.
            var at = new Vector2(-16 + col * 8 + rng.Range(-1.5f, 1.5f), -22 + row * 8.5f + rng.Range(-1.5f, 1.5f));
            // Every fourth obstacle, starting with index 3, is a fence, which makes 7 fences and
            // 23 buildings.
            list[i] = i % 4 == 3
                ? NavObstacle.Segment(at, at + new Vector2(rng.Range(-4f, 4f), rng.Range(-4f, 4f)), 0.15f)
                : NavObstacle.Box(at, new Vector2(rng.Range(2f, 4.5f), rng.Range(2f, 4.5f)), rng.Range(0f, 90f));
        }
        return list;
    }

    private static Vector3[] Destinations(RandomGenerator rng, NavMesh mesh, int count)
    {
        var points = new Vector3[count];
        // The index moves on only when the mesh accepts a point, so rejected draws are repeated
        // and the array ends up full. The loop relies on the mesh having walkable ground.
        for (int i = 0; i < count;)
        {
            var p = new Vector3(rng.Range(-Ground.X / 2, Ground.X / 2), 0, rng.Range(-Ground.Y / 2, Ground.Y / 2));
            // The mesh's own position is stored, not the random one, which may lie off the mesh by
            // up to the search distance.
            if (mesh.SamplePosition(p, 1f, out var hit)) points[i++] = hit.Position;
        }
        return points;
    }

    private sealed class Wanderer : Behaviour
    {
        public Vector3[] Points = [];
        public int Next;
        public long Arrivals;
        private NavMeshAgent _agent = null!;

        protected override void Start()
        {
            // The agent must already be on the object, and Points and Next must be set before the
            // first tick, because this reads them at once.
            _agent = GetComponent<NavMeshAgent>()!;
            _agent.SetDestination(Points[Next]);
        }

        protected override void Update()
        {
            // An agent without a path falls through as well, so it gets a new target instead of
            // standing still, and Arrivals counts that too.
            if (_agent.HasPath && _agent.RemainingDistance > 0.05f) return;
            Arrivals++;
            Next = (Next + 1) % Points.Length;
            _agent.SetDestination(Points[Next]);
        }
    }
}
