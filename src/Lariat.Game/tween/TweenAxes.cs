using System.Numerics;

namespace Lariat.Game;

/// <summary>
/// A <see cref="Tweenable"/> that drives three numbers of its transform axis by axis. Only the enabled axes are
/// written, so another mover may own the others; a relative member adds the tween value to the origin, the
/// transform's own value taken on the first relative write and never refreshed.
/// </summary>
public abstract class TweenAxes : TweenableValue<Vector3>
{
    public bool x = true;
    public bool y = true;
    public bool z = true;
    public bool relative;
    private Vector3 origin;
    private bool originSetted;

    private protected TweenAxes(TweenSteps steps)
        : base(steps)
    {
    }

    /// <summary>The transform's own value, as the origin of relative writes.</summary>
    private protected abstract Vector3 ReadOrigin();

    /// <summary>The value to write: <paramref name="v"/> on the enabled axes (offset from the origin when relative),
    /// <paramref name="current"/> on the others. The origin is read only for an enabled axis of a relative write.</summary>
    private protected Vector3 OnAxes(Vector3 current, Vector3 v) => new(OnXY(new Vector2(current.X, current.Y), v), Axis(z, current.Z, v.Z, 2));

    private protected Vector2 OnXY(Vector2 current, Vector3 v) => new(Axis(x, current.X, v.X, 0), Axis(y, current.Y, v.Y, 1));

    private float Axis(bool on, float current, float v, int axis) =>
        !on ? current : relative ? Origin[axis] + v : v;

    private Vector3 Origin => TweenOrigin.Once(ref origin, ref originSetted, ReadOrigin());
}
