using System.Numerics;

namespace Lariat.Engine.Animation;

/// <summary>
/// A procedural look-at on one bone, applied after the animators have written their poses: the bone's +Z turns
/// toward <see cref="Target"/> by <see cref="Weight"/> (0 leaves the animated pose, 1 looks straight at it). Switching
/// the rig off (or its object) hands the bone back: a bone no animator moves returns to the rotation it had under
/// the rig's last frame, so the look-at never accumulates. A missing or destroyed bone or target does nothing.
/// </summary>
public sealed class LookAtRig : Component, IPhaseMember
{
    public Transform? Bone;
    public Transform? Target;
    public float Weight = 1f;

    private int _systemIndex = -1;
    private bool _applied;
    private Quaternion _base;
    private Quaternion _written;

    int IPhaseMember.SystemIndex { get => _systemIndex; set => _systemIndex = value; }

    protected override void OnEnable() => AnimatorSystem.Of(GameObject.Host).Add(this);

    protected override void OnDisable()
    {
        AnimatorSystem.Of(GameObject.Host).Remove(this);
        Restore();
    }

    internal void Apply()
    {
        var bone = Bone;
        if (!bone.IsAlive() || !Target.IsAlive())
        {
            Restore();
            return;
        }
        // What the bone holds now is this frame's animated pose, unless nobody wrote it since the rig did.
        var local = bone.LocalRotation;
        if (!_applied || local != _written) _base = local;
        _applied = true;
        float w = Math.Clamp(float.IsFinite(Weight) ? Weight : 0f, 0f, 1f);
        var dir = Target.Position - bone.Position;
        if (w <= 0f || dir.LengthSquared() < 1e-10f)
        {
            Write(bone, _base);
            return;
        }
        var parentRotation = bone.Parent?.Rotation ?? Quaternion.Identity;
        var animatedWorld = parentRotation * _base;
        var lookWorld = EulerMath.LookRotation(dir, Vector3.Transform(Vector3.UnitY, animatedWorld));
        var world = Quaternion.Slerp(animatedWorld, lookWorld, w);
        Write(bone, Quaternion.Inverse(parentRotation) * world);
    }

    private void Write(Transform bone, Quaternion local)
    {
        bone.LocalRotation = local;
        _written = bone.LocalRotation;
    }

    private void Restore()
    {
        if (!_applied) return;
        _applied = false;
        if (Bone.IsAlive() && Bone.LocalRotation == _written) Bone.LocalRotation = _base;
    }
}
