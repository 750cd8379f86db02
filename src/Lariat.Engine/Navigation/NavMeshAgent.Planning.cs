using System.Numerics;

namespace Lariat.Engine.Navigation;

// Keeping a path: a full search when needed, a nudge of its end when the destination only drifted.
public sealed partial class NavMeshAgent
{
    private int _cornerIndex;
    private float _tailLength;     // path length from the corner being walked to the end
    private Vector3 _plannedEnd;
    private int _plannedCell = -1; // the cell of the destination the path was searched for
    private int _planVersion = -1;

    private void Plan(NavMesh mesh)
    {
        _planOwed = false;
        _path.Status = mesh.Finder.Find(Transform.Position, _destination, _path.CornerList);
        _cornerIndex = _path.CornerList.Count > 1 ? 1 : _path.CornerList.Count;
        _plannedEnd = _cornerIndex < _path.CornerList.Count ? _path.CornerList[^1] : _destination;
        _plannedCell = mesh.IsBuilt ? mesh.CellIndex(_destination) : -1;
        _planVersion = mesh.Version;
        ForgetProgress();
        RecomputeTail();
    }

    private bool TryNudgeEnd(NavMesh mesh, Vector3 target)
    {
        var corners = _path.CornerList;
        if (_planOwed || corners.Count < 2 || _planVersion != mesh.Version) return false;
        int last = corners.Count - 1;
        bool sameCell = mesh.IsBuilt && _plannedCell >= 0 && mesh.CellIndex(target) == _plannedCell;
        // A search ends a path at the walkable point nearest a destination no agent can stand on (beyond the
        // ground, inside a footprint); measured from that point, such a destination would seem to have moved
        // however still it keeps, so its drift is taken where it meets the mesh.
        var end = target;
        if (!mesh.IsWalkable(target) && !mesh.NearestWalkable(target, float.PositiveInfinity, 0, out end)) return false;
        if (!sameCell && FlatDistance(end, _plannedEnd) > ReplanDistance) return false;
        // A finished path is walked on from where the agent stands.
        // Renewing the destination an agent already stands on leaves it standing, with no path.
        if (!HasPath && FlatDistance(end, Transform.Position) <= ArrivedDistance) return true;
        var anchor = _cornerIndex < last ? corners[last - 1] : Transform.Position;
        // Still inside the cell the path was found for, but out of view: the old end is as near as it gets.
        if (!mesh.HasLineOfSight(anchor, end)) return sameCell;
        corners[last] = end;
        if (_cornerIndex > last)
        {
            corners[last - 1] = new Vector3(Transform.Position.X, end.Y, Transform.Position.Z);
            _cornerIndex = last;
        }
        RecomputeTail();
        return true;
    }

    private void RecomputeTail()
    {
        var corners = _path.CornerList;
        float sum = 0f;
        for (int i = _cornerIndex + 1; i < corners.Count; i++) sum += FlatDistance(corners[i - 1], corners[i]);
        _tailLength = sum;
    }
}
