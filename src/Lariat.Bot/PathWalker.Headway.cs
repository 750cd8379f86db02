using System.Numerics;
using Lariat.Engine;

namespace Lariat.Bot;

// Headway: whether the walk gets anywhere, and what it does when it does not. Stuck on the spot (the hero hardly
// moves), it steps aside and plans again; making no headway along its way for long, however much it moves (stepping
// to and fro before a wall the map does not know of), it gives up.
internal sealed partial class PathWalker
{
    // The hero walks 3 units a second: over a window it should cover far more than this.
    private const double WindowSeconds = 0.75;
    private const float MinHeadway = 0.35f;
    private const double SideStepSeconds = 0.5;
    private const float Progress = 0.5f;
    private const double NoProgressSeconds = 8;

    private readonly RandomGenerator _sides;
    private double _windowStart = double.NaN;
    private Vector3 _windowFrom;
    private int _strikes;
    private double _asideUntil = double.NegativeInfinity;
    private Vector2 _aside;
    private Vector2 _lastWay;
    private float _bestLeft = float.PositiveInfinity;
    private double _bestAt;

    /// <summary>Times the walk found itself stuck since the bot began.</summary>
    public int StuckCount { get; private set; }

    private void ResetHeadway()
    {
        _windowStart = double.NaN;
        _strikes = 0;
        _asideUntil = double.NegativeInfinity;
        _bestLeft = float.PositiveInfinity;
    }

    private WalkStatus TrackHeadway(Vector3 from, Vector3 goal, double now)
    {
        float left = WayLeft(from, goal);
        if (left < _bestLeft - Progress || float.IsPositiveInfinity(_bestLeft))
        {
            _bestLeft = left;
            _bestAt = now;
        }
        else if (now - _bestAt > NoProgressSeconds) return WalkStatus.GaveUp;
        if (double.IsNaN(_windowStart))
        {
            _windowStart = now;
            _windowFrom = from;
            return WalkStatus.Walking;
        }
        if (now - _windowStart < WindowSeconds) return WalkStatus.Walking;
        bool moved = Flat(from - _windowFrom).Length() >= MinHeadway;
        _windowStart = now;
        _windowFrom = from;
        if (moved)
        {
            _strikes = 0;
            return WalkStatus.Walking;
        }
        _strikes++;
        StuckCount++;
        // Plan again from where the hero stands, and step aside across the way it was going.
        _planned = false;
        var way = Flat(goal - from);
        if (way.LengthSquared() > 1e-6f) _lastWay = Vector2.Normalize(way);
        float side = (_strikes & 1) == 0 ? 1f : -1f;
        if (_sides.NextUInt() % 3 == 0) side = -side;
        var across = new Vector2(-_lastWay.Y, _lastWay.X) * side;
        // A little back as well: a shoulder caught on a corner comes free.
        _aside = Vector2.Normalize(across - _lastWay * 0.4f);
        _asideUntil = now + SideStepSeconds;
        return WalkStatus.Walking;
    }

    // How far the planned way still runs: to the corner ahead, then corner to corner to its end, then on to the goal.
    private float WayLeft(Vector3 from, Vector3 goal)
    {
        var corners = _path.Corners;
        if (_corner >= corners.Count) return Flat(goal - from).Length();
        float left = Flat(corners[_corner] - from).Length();
        for (int i = _corner + 1; i < corners.Count; i++) left += Flat(corners[i] - corners[i - 1]).Length();
        return left + Flat(goal - corners[^1]).Length();
    }

    private bool SideStepping(double now, out Vector2 aside)
    {
        aside = _aside;
        return now < _asideUntil;
    }
}
