using System.Numerics;
using Lariat.Engine;

namespace Lariat.Bot;

// Headway: whether the walk gets anywhere, and what it does when it does not.
internal sealed partial class PathWalker
{
    // The hero walks 3 units a second: over a window it should cover far more than this.
    private const double WindowSeconds = 0.75;
    private const float MinHeadway = 0.35f;
    private const double SideStepSeconds = 0.5;
    private const int StrikesToGiveUp = 8;

    private readonly RandomGenerator _sides;
    private double _windowStart = double.NaN;
    private Vector3 _windowFrom;
    private int _strikes;
    private double _asideUntil = double.NegativeInfinity;
    private Vector2 _aside;
    private Vector2 _lastWay;

    /// <summary>Times the walk found itself stuck since the bot began.</summary>
    public int StuckCount { get; private set; }

    private void ResetHeadway()
    {
        _windowStart = double.NaN;
        _strikes = 0;
        _asideUntil = double.NegativeInfinity;
    }

    private WalkStatus TrackHeadway(Vector3 from, Vector3 goal, double now)
    {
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
        if (_strikes >= StrikesToGiveUp) return WalkStatus.GaveUp;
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

    private bool SideStepping(double now, out Vector2 aside)
    {
        aside = _aside;
        return now < _asideUntil;
    }
}
