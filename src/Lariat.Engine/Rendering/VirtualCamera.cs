using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// A pose the main camera can take. While a virtual camera is enabled in an active object it is a candidate; the
/// one switched on last is live, and the host's <see cref="CameraRig"/> puts the main camera where it is,
/// blending over the live camera's <see cref="BlendTime"/> when the live camera changes. With a
/// <see cref="Follow"/> target the virtual camera keeps <see cref="FollowOffset"/> from it (in world space),
/// trailing it by <see cref="Damping"/>; its rotation stays as placed, so the view does not swing as the target turns.
/// </summary>
public sealed class VirtualCamera : Component
{
    public Transform? Follow;
    public Vector3 FollowOffset;

    /// <summary>Seconds of real time to close about two thirds of the gap to the target; 0 keeps up exactly.</summary>
    public float Damping = 0.2f;

    /// <summary>Seconds of real time the main camera takes to move over when this camera goes live.</summary>
    public float BlendTime = 0.8f;

    protected override void OnEnable()
    {
        SnapToTarget();
        CameraRig.Of(GameObject.Host).Add(this);
    }

    protected override void OnDisable() => CameraRig.Of(GameObject.Host).Remove(this);

    /// <summary>Jumps to the follow pose at once, as when the target was teleported.</summary>
    public void SnapToTarget()
    {
        if (Follow.IsAlive()) Transform.Position = Follow.Position + FollowOffset;
    }

    internal void Track(float dt)
    {
        if (!Follow.IsAlive()) return;
        var goal = Follow.Position + FollowOffset;
        float keep = Damping > 0f ? MathF.Exp(-dt / Damping) : 0f;
        Transform.Position = goal + (Transform.Position - goal) * keep;
    }
}
