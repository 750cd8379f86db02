namespace Lariat.Engine.Navigation;

public enum NavMeshPathStatus
{
    /// <summary>The path ends at the destination (or at the nearest walkable point to it, in reach).</summary>
    PathComplete,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point instead.</summary>
    PathPartial,
    /// <summary>No path: the mesh has no walkable cell.</summary>
    PathInvalid,
}
