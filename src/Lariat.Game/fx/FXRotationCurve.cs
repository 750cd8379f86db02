using System.Numerics;

namespace Lariat.Game;

/// <summary>Turns the object by its curve: each Euler axis switched on takes the curve's angle in degrees (an angle
/// of its own, not a turn from where it stood), the others keep their angles from when the object was created.</summary>
public class FXRotationCurve : FXCurve
{
    public bool x;
    public bool y;
    public bool z;
    private Vector3 originValue;

    protected override void Awake() => originValue = Transform.LocalEulerAngles;

    private protected override void Apply(float v) =>
        Transform.LocalEulerAngles = new Vector3(x ? v : originValue.X, y ? v : originValue.Y, z ? v : originValue.Z);
}
