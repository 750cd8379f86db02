using System.Numerics;

namespace Lariat.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Finds a path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>. A start off
    /// the walkable cells begins at the nearest walkable point; an unreachable destination ends at the nearest
    /// reachable point (<see cref="NavMeshPathStatus.PathPartial"/>). False only when nothing is walkable.
    /// </summary>
    /// <exception cref="ArgumentNullException"><paramref name="path"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="from"/> or <paramref name="to"/> is not finite.</exception>
    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, int areaMask = AllAreas)
    {
        _ = areaMask;
        ArgumentNullException.ThrowIfNull(path);
        if (!Finite.IsFinite(from) || !Finite.IsFinite(to)) throw new ArgumentException($"A path needs finite end points, got {from} and {to}.");
        path.Status = Finder.Find(from, to, path.CornerList);
        return path.Status != NavMeshPathStatus.PathInvalid;
    }
}
