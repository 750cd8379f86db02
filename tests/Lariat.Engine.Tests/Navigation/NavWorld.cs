using System.Numerics;
using Lariat.Engine.Navigation;

namespace Lariat.Engine.Tests.Navigation;

/// <summary>A host with a built mesh over a square ground centred on the origin, and helpers to check paths on it.</summary>
internal static class NavWorld
{
    public static NavMesh Build(EngineHost host, float size, params NavObstacle[] obstacles)
    {
        var mesh = NavMesh.Of(host);
        mesh.Build(new NavMeshBuildSettings(Vector2.Zero, new Vector2(size, size)), obstacles);
        return mesh;
    }

    /// <summary>Four fences 0.2 thick closing the rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static NavObstacle[] Pen(Vector2 min, Vector2 max) =>
    [
        NavObstacle.Segment(min, new Vector2(max.X, min.Y), 0.2f),
        NavObstacle.Segment(new Vector2(max.X, min.Y), max, 0.2f),
        NavObstacle.Segment(max, new Vector2(min.X, max.Y), 0.2f),
        NavObstacle.Segment(new Vector2(min.X, max.Y), min, 0.2f),
    ];

    public static NavMeshAgent Agent(Vector3 at, string name = "Agent")
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        return go.AddComponent<NavMeshAgent>();
    }

    /// <summary>The first point, sampled every 2 cm along the corners, that is not on a walkable cell; null if none.</summary>
    public static Vector3? FirstBlockedPoint(NavMesh mesh, IReadOnlyList<Vector3> corners)
    {
        for (int i = 1; i < corners.Count; i++)
        {
            float length = Vector3.Distance(corners[i - 1], corners[i]);
            int steps = Math.Max(1, (int)(length / 0.02f));
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector3.Lerp(corners[i - 1], corners[i], s / (float)steps);
                if (!mesh.IsWalkable(p)) return p;
            }
        }
        return null;
    }

    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));
}
