/*
 * Sets up a navigation scene and leaves it running. Build places the scenery, where each House or
 * Fence call both draws a box and returns the matching obstacle, then builds NavMesh.Current from
 * those obstacles and spawns the agents on points sampled from it. From then on each agent's
 * Wanderer samples the same mesh for a new destination whenever it has no path. One seeded
 * generator feeds positions, speeds and destinations, so an extra draw anywhere changes what
 * follows.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Forty agents wandering between houses and fences to random points sampled on the navigation mesh, seen from
/// above: they must walk round every footprint, through the one-unit gap in the middle and past each other.
/// </summary>
internal static class AgentsCard
{
    public const int Agents = 40;
    /// <summary>
    /// Edge of the square ground in world units. The mesh area and sampling radius follow it; the
    /// houses and fences are placed by hand and do not.
    /// </summary>
    private const float Side = 30f;

    public static void Build()
    {
        CardStage.Open(new Vector3(0, 30, -16), new Vector3(0, 0, 1), sunIntensity: 0.85f, fieldOfView: 55, sunPitch: 60);

        Box("Ground", PrimitiveMesh.Plane, new Color(0.49f, 0.74f, 0.35f), Vector3.Zero, new Vector3(Side, 1, Side), 0);
        var house = new Color(0.86f, 0.74f, 0.56f);
        var wood = new Color(0.58f, 0.42f, 0.26f);
        NavObstacle[] obstacles =
        [
            House(new Vector2(-2.5f, 0), new Vector2(4, 4), 0, house),  // these two leave a 1-unit gap at x = 0
            House(new Vector2(2.5f, 0), new Vector2(4, 4), 0, house),
            House(new Vector2(-9, 7), new Vector2(5, 3), 20, house),
            House(new Vector2(8, 8), new Vector2(3, 5), -35, house),
            House(new Vector2(-8, -8), new Vector2(4, 4), 45, house),
            House(new Vector2(9, -7), new Vector2(6, 2.5f), 0, house),
            Fence(new Vector2(-4, 9), new Vector2(4, 11), wood),
            Fence(new Vector2(-13, -1), new Vector2(-5, -2), wood),
        ];
        var mesh = NavMesh.Current;
        // Has to come before the agents, whose starting points are sampled from this mesh.
        mesh.Build(new NavMeshBuildSettings(Vector2.Zero, new Vector2(Side, Side)), obstacles);

        var rng = new RandomGenerator(7);
        var body = new Material(new Color(0.25f, 0.45f, 0.9f));
        for (int i = 0; i < Agents; i++)
        {
            var go = new GameObject($"Agent {i}");
            go.Transform.Position = Sample(mesh, rng);
            var model = new GameObject("Body");
            model.Transform.SetParent(go.Transform, worldPositionStays: false);
            model.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
            model.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
            model.AddComponent<MeshRenderer>().Mesh = PrimitiveMesh.Capsule;
            model.GetComponent<MeshRenderer>()!.Material = body;
            var agent = go.AddComponent<NavMeshAgent>();
            agent.Speed = 2.5f + rng.Value;
            go.AddComponent<Wanderer>().Rng = rng;
        }
    }

    private static Vector3 Sample(NavMesh mesh, RandomGenerator rng)
    {
        // As the game's random point does it: up to 30 tries in a sphere, each sampled within 1 unit.
        for (int attempt = 0; attempt < 30; attempt++)
        {
            // The radius is 15, so points reach the middle of each edge but not the corners: (14,
            // 14) lies 19.8 from the centre.
            var p = rng.InsideUnitSphere() * (Side * 0.5f);
            if (mesh.SamplePosition(p, 1f, out var hit)) return hit.Position;
        }
        // The origin lies in the gap between the two middle houses.
        return Vector3.Zero;
    }

    private static NavObstacle House(Vector2 at, Vector2 size, float yaw, Color color)
    {
        Box("House", PrimitiveMesh.Box, color, new Vector3(at.X, 1, at.Y), new Vector3(size.X, 2, size.Y), yaw);
        return NavObstacle.Box(at, size, yaw);
    }

    private static NavObstacle Fence(Vector2 from, Vector2 to, Color color)
    {
        var d = to - from;
        // Vector2.Y is world Z here, and a positive yaw turns +X toward -Z, hence the minus. From
        // (-4, 9) to (4, 11) d is (8, 2), which gives about -14 degrees.
        float yaw = MathF.Atan2(-d.Y, d.X) * EulerMath.Rad2Deg;
        var mid = (from + to) / 2;
        Box("Fence", PrimitiveMesh.Box, color, new Vector3(mid.X, 0.4f, mid.Y), new Vector3(d.Length(), 0.8f, 0.15f), yaw);
        return NavObstacle.Segment(from, to, 0.15f);
    }

    private static void Box(string name, PrimitiveMesh mesh, Color color, Vector3 at, Vector3 scale, float yaw) =>
        CardStage.Part(name, mesh, color, at, scale, new Vector3(0, yaw, 0));

    private sealed class Wanderer : Behaviour
    {
        public RandomGenerator Rng = null!;
        private NavMeshAgent _agent = null!;

        protected override void Start() => _agent = GetComponent<NavMeshAgent>()!;

        protected override void Update()
        {
            // A new agent gets its first destination here too, and if a destination yields no
            // path, the next Update draws another.
            if (_agent.HasPath) return;
            _agent.SetDestination(Sample(NavMesh.Current, Rng));
        }
    }
}
