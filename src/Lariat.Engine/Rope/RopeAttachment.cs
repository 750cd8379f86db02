using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Rope;

/// <summary>
/// Ties one end of the rope on this object to a transform (at <see cref="Offset"/> in the target's space). The
/// target and the kind may change at any time; a target that is destroyed releases the end, which then hangs free.
/// A dynamic attachment pulls the target's rigid body only when that body is not kinematic and carries an enabled
/// <see cref="RopeRigidbody"/>; otherwise it holds the end where the target is, as a static one does.
/// </summary>
public sealed class RopeAttachment : Component
{
    [Copied] private Transform? _target;
    private Rigidbody? _body;
    private Transform? _bodyOf;

    public RopeEnd End = RopeEnd.Start;
    public RopeAttachmentKind Kind = RopeAttachmentKind.Static;
    public Vector3 Offset;

    /// <summary>Rises when the target changes, so the rope does not sweep its end from the old target to the new.</summary>
    internal int TargetVersion { get; private set; }

    public Transform? Target
    {
        get => _target;
        set
        {
            if (ReferenceEquals(_target, value)) return;
            _target = value;
            _body = null;
            _bodyOf = null;
            TargetVersion++;
        }
    }

    /// <summary>The live target, or null; a destroyed target is let go here.</summary>
    internal Transform? LiveTarget
    {
        get
        {
            if (_target is null) return null;
            if (_target.IsAlive() && _target.GameObject.IsAlive()) return _target;
            Target = null;
            return null;
        }
    }

    internal Vector3 WorldPoint(Transform target) => Offset == Vector3.Zero ? target.Position : target.TransformPoint(Offset);

    /// <summary>The body this attachment exchanges pull with this step, or null when it holds its end still.</summary>
    internal Rigidbody? PullingBody(Transform target)
    {
        if (Kind != RopeAttachmentKind.Dynamic) return null;
        if (!ReferenceEquals(_bodyOf, target) || !_body.IsAlive())
        {
            _body = target.GameObject.GetComponentInParent<Rigidbody>(includeInactive: true);
            _bodyOf = target;
        }
        var body = _body;
        if (body is null || !body.IsActiveAndEnabled || body.IsKinematic || !(body.Mass > 0f)) return null;
        var marker = body.GameObject.GetComponent<RopeRigidbody>();
        return marker is not null && marker.IsActiveAndEnabled ? body : null;
    }

    protected override void OnEnable() => GameObject.GetComponent<Rope>()?.AddAttachment(this);
    protected override void OnDisable() => GameObject.GetComponent<Rope>()?.RemoveAttachment(this);
}
