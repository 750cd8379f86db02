using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// While enabled, turns <see cref="Target"/> (this object when unset) about the vertical toward the horizontal
/// velocity of the <see cref="CharacterController"/> on this object or above it, at most
/// <see cref="TurnSpeed"/> degrees a second, after the frame's moves (late tick). Any tilt of the target is
/// dropped: it only ever faces a direction on the ground. Standing still keeps the last facing.
/// </summary>
public sealed class TurnTowardVelocity : Component
{
    public Transform? Target;
    public float TurnSpeed = 720f;
    public CharacterController? Controller;

    /// <summary>Slower than this (units/s) the facing is kept.</summary>
    public float MinSpeed = 0.05f;

    protected override void LateUpdate()
    {
        if (!Controller.IsAlive()) Controller = GetComponentInParent<CharacterController>();
        if (Controller is null) return;
        var v = Controller.Velocity;
        var flat = new Vector2(v.X, v.Z);
        if (flat.LengthSquared() < MinSpeed * MinSpeed) return;
        var target = Target.IsAlive() ? Target : Transform;
        var f = target.Forward;
        float current = new Vector2(f.X, f.Z).LengthSquared() > 1e-8f ? MathF.Atan2(f.X, f.Z) : 0f;
        float wanted = MathF.Atan2(flat.X, flat.Y);
        float delta = MathF.IEEERemainder(wanted - current, 2f * MathF.PI);
        float most = MathF.Max(TurnSpeed, 0f) * MathF.PI / 180f * GameObject.Host.Time.DeltaTime;
        float yaw = current + Math.Clamp(delta, -most, most);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
