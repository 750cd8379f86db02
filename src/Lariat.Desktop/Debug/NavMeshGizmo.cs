/*
 * Draws a host's navigation mesh and agent paths as flat overlays. Each Draw compares the mesh
 * object and its version with those last collected, and Collect rebuilds the cached runs only when
 * either differs. Paths are not cached: they are read from the agents on every call.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lariat.Desktop;

/// <summary>
/// Shows a host's navigation mesh over the ground: walkable cells as a translucent sheet just above it (merged into
/// runs along x, recomputed only when the mesh changes), and each agent's path as a line through its corners.
/// Draw it inside the renderer's 3D camera mode.
/// </summary>
internal sealed class NavMeshGizmo : IDebugDrawer3D
{
    /// <summary>
    /// The sheet lies 0.03 above the mesh height and paths 0.06, so the two don't compete at equal
    /// depth.
    /// </summary>
    private const float Lift = 0.03f;
    private static readonly Color Walkable = new(60, 140, 255, 90);
    private static readonly Color PathLine = new(255, 240, 60, 255);
    private static readonly Color Corner = new(255, 140, 30, 255);

    /// <summary>
    /// Centers are already in GL space; Size holds the extents along x and z.
    /// </summary>
    private readonly List<(Vector3 Center, Vector2 Size)> _runs = new();
    private NavMesh? _mesh;
    private int _version = -1;

    public void Draw(EngineHost host)
    {
        var mesh = host.GetSingleton<NavMesh>();
        if (mesh is null || !mesh.IsBuilt) return;
        // The version alone is not enough, as a different mesh may carry the same number.
        if (!ReferenceEquals(mesh, _mesh) || mesh.Version != _version) Collect(mesh);
        foreach (var (center, size) in _runs) Raylib.DrawPlane(center, size, Walkable);
        var agents = host.GetSingleton<NavAgentSystem>()?.Agents;
        if (agents is null) return;
        for (int i = 0; i < agents.Count; i++) DrawPath(agents[i], mesh.Height + Lift * 2);
    }

    private static void DrawPath(NavMeshAgent agent, float y)
    {
        if (!agent.HasPath) return;
        var corners = agent.PathCorners;
        var from = agent.Transform.Position;
        // Corners before CornerIndex are left out; the first segment starts at the agent itself.
        for (int i = agent.CornerIndex; i < corners.Count; i++)
        {
            Raylib.DrawLine3D(At(from, y), At(corners[i], y), PathLine);
            Raylib.DrawCube(At(corners[i], y), 0.12f, 0.12f, 0.12f, Corner);
            from = corners[i];
        }
    }

    private void Collect(NavMesh mesh)
    {
        _runs.Clear();
        _mesh = mesh;
        _version = mesh.Version;
        float cs = mesh.CellSize, y = mesh.Height + Lift;
        for (int z = 0; z < mesh.Depth; z++)
        {
            int x = 0;
            while (x < mesh.Width)
            {
                if (!mesh.IsCellWalkable(x, z))
                {
                    x++;
                    continue;
                }
                int start = x;
                while (x < mesh.Width && mesh.IsCellWalkable(x, z)) x++;
                // x is now one past the run: cells 2 to 4 of size 0.5 from origin 0 give 1 to 2.5,
                // so center 1.75 and width 1.5.
                float minX = mesh.Origin.X + start * cs, maxX = mesh.Origin.X + x * cs;
                // Origin is two-dimensional, so its Y is the world z.
                var center = new Vector3((minX + maxX) / 2, y, mesh.Origin.Y + (z + 0.5f) * cs);
                _runs.Add((Handedness.ToGl(center), new Vector2(maxX - minX, cs)));
            }
        }
    }

    /// <summary>
    /// Replaces the point's own height, keeping the path level.
    /// </summary>
    private static Vector3 At(Vector3 p, float y) => Handedness.ToGl(new Vector3(p.X, y, p.Z));
}
