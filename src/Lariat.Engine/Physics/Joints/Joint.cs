using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>
/// A constraint between the rigid body on this object and <see cref="ConnectedBody"/> (or a fixed point of the
/// world when none), solved with the contacts at every fixed step. <see cref="Anchor"/> is in this object's local
/// space, <see cref="ConnectedAnchor"/> in the connected body's (in world space without one); by default the
/// connected anchor is taken from where the bodies are when the joint first steps, so it holds them as they were
/// placed. Jointed bodies do not collide with each other, nor with the bodies joined to them through other joints (the
/// bones of one ragdoll), unless <see cref="EnableCollision"/> is set on the joints between them.
/// </summary>
public abstract class Joint : Component
{
    public Rigidbody? ConnectedBody;
    public Vector3 Anchor;
    public Vector3 ConnectedAnchor;
    public bool AutoConfigureConnectedAnchor = true;
    public bool EnableCollision;

    private bool _configured;
    private Rigidbody? _configuredWith;

    /// <summary>The rigid body this joint belongs to (on the same object).</summary>
    /// <exception cref="InvalidOperationException">The object has no rigid body.</exception>
    public Rigidbody Body => GetComponent<Rigidbody>()
        ?? throw new InvalidOperationException($"{GetType().Name} on '{GameObject.Name}' needs a Rigidbody on the same object.");

    /// <summary>The connected body while it takes part, else null.</summary>
    internal Rigidbody? Other => ConnectedBody.IsAlive() && ConnectedBody.IsActiveAndEnabled ? ConnectedBody : null;

    /// <summary>
    /// Prepares this step's constraint; false when the joint sits the step out: its own body switched off, or the
    /// body it was connected to gone (it does not fall back to holding its anchor to the world), or, before its first
    /// step, a connected body scaled to nothing, whose anchor it cannot take yet; or its own body destroyed after it
    /// has held.
    /// </summary>
    internal bool PrepareStep(float dt)
    {
        if (PrepareStepCore(dt)) return true;
        // A joint that sat a step out starts its next from nothing: what it held then is not what it holds now.
        Forget();
        return false;
    }

    private bool PrepareStepCore(float dt)
    {
        var body = GetComponent<Rigidbody>();
        if (body is null)
        {
            // Set up without a body is a mistake to hear about at once; a body removed after the joint has held
            // (a ragdoll stripped of its physics parts) only ends the joint's part, it must not stop every frame.
            if (!_configured) _ = Body;
            return false;
        }
        if (!body.IsActiveAndEnabled) return false;
        if (ConnectedBody is not null && Other is null) return false;
        if (!_configured || !ReferenceEquals(_configuredWith, ConnectedBody))
        {
            if (AutoConfigureConnectedAnchor)
            {
                var world = Transform.TransformPoint(Anchor);
                var anchor = Other is { } other ? other.Transform.InverseTransformPoint(world) : world;
                // A connected body scaled to nothing has no local space to keep the anchor in: wait until it has.
                if (!Finite.IsFinite(anchor)) return false;
                ConnectedAnchor = anchor;
            }
            _configured = true;
            _configuredWith = ConnectedBody;
            Forget();
            Configure(body, Other);
        }
        Prepare(body, Other, dt);
        return true;
    }

    /// <summary>Whether the joint takes part in the step being solved.</summary>
    internal bool Stepping;

    /// <summary>Called once, the first time the joint steps, with the bodies where they stand.</summary>
    internal abstract void Configure(Rigidbody body, Rigidbody? connected);

    internal abstract void Prepare(Rigidbody body, Rigidbody? connected, float dt);

    /// <summary>Drops what the joint carried over from its last step.</summary>
    internal abstract void Forget();
    internal abstract void Solve();

    /// <summary>One pass of the push that closes the joint's drift without leaving speed (see the contacts' push).</summary>
    internal virtual void SolvePush() { }

    internal Vector3 WorldAnchor => Transform.TransformPoint(Anchor);

    internal Vector3 WorldConnectedAnchor =>
        Other is { } other ? other.Transform.TransformPoint(ConnectedAnchor) : ConnectedAnchor;

    protected override void OnEnable() => PhysicsWorld.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => PhysicsWorld.Of(GameObject.Host).Remove(this);
}
