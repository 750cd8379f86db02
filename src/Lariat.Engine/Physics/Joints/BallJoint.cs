using System.Numerics;
using Lariat.Engine.Physics.Dynamics;

namespace Lariat.Engine.Physics;

/// <summary>
/// Holds the anchor points of two bodies together while they turn freely about it, except that
/// <see cref="Axis"/> (in this object's local space) may swing at most <see cref="SwingLimit"/> degrees away from
/// where it pointed, relative to the connected body, when the joint first stepped: a ragdoll's shoulder or hip.
/// </summary>
public sealed class BallJoint : Joint
{
    private const float Correction = 0.2f;
    // Radians short of the limit at which it starts to hold (about 15°).
    private const float LimitMargin = 0.26f;
    // Radians past the limit left alone (about half a degree).
    private const float LimitSlop = 0.008f;

    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Degrees; 180 or more leaves the swing free.</summary>
    public float SwingLimit = 180f;

    private Vector3 _connectedAxis;
    private Rigidbody _a = null!;
    private Rigidbody? _b;
    private Vector3 _ra, _rb, _bias;
    // The impulses of the last step, carried into the next (see Prepare).
    private Vector3 _pointImpulse;
    private Vector3 _pushImpulse;
    private float _limitPushBias, _limitPushImpulse;
    private Matrix4x4 _mass;
    private bool _limitActive;
    private Vector3 _limitAxis;
    private float _limitMass, _limitBias, _limitImpulse;

    /// <summary>The angle in degrees between the axis and its rest direction, as of the last step.</summary>
    public float CurrentSwing { get; private set; }

    internal override void Configure(Rigidbody body, Rigidbody? connected)
    {
        var world = Vector3.Normalize(Transform.TransformDirection(SafeAxis));
        _connectedAxis = connected is null ? world : connected.Transform.InverseTransformDirection(world);
    }

    private Vector3 SafeAxis => Axis.LengthSquared() > 1e-12f ? Axis : Vector3.UnitY;

    internal override void Prepare(Rigidbody body, Rigidbody? connected, float dt)
    {
        _a = body;
        _b = connected;
        var pa = WorldAnchor;
        var pb = WorldConnectedAnchor;
        _ra = pa - body.SolverCenter;
        _rb = connected is null ? Vector3.Zero : pb - connected.SolverCenter;
        // The drift apart is closed in the push pass (as contacts close their overlaps), which moves the bodies without
        // leaving them the speed: closed in the velocity pass, it would feed energy into a body at rest.
        _bias = (pa - pb) * (Correction / dt);
        _pushImpulse = Vector3.Zero;
        _mass = InverseK();
        // Last step's impulses first, as the contacts start from theirs: a limb held up against gravity keeps its
        // hold instead of sagging by what ten passes from nothing could not find again.
        _a.ApplyImpulse(_pointImpulse, _ra);
        _b?.ApplyImpulse(-_pointImpulse, _rb);

        var axisA = Vector3.Normalize(Transform.TransformDirection(SafeAxis));
        var axisB = connected is null ? _connectedAxis : Vector3.Normalize(connected.Transform.TransformDirection(_connectedAxis));
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(axisA, axisB), -1f, 1f));
        CurrentSwing = angle * 180f / MathF.PI;
        float limit = SwingLimit * MathF.PI / 180f;
        var turn = Vector3.Cross(axisB, axisA);
        // Taken up a little before the limit, as a contact is before it touches: near the limit the swing may only
        // close the gap this step, so a falling limb stops at its limit instead of passing it and being pulled back.
        _limitActive = SwingLimit < 180f && angle > limit - LimitMargin && turn.LengthSquared() > 1e-10f;
        _limitPushImpulse = 0f;
        if (!_limitActive)
        {
            _limitImpulse = 0f;
            return;
        }
        // The swing grows at (ωA − ωB)·n; past the limit it must shrink.
        _limitAxis = Vector3.Normalize(turn);
        float k = Vector3.Dot(_limitAxis, body.ApplyInvInertia(_limitAxis)) +
                  (connected is null ? 0f : Vector3.Dot(_limitAxis, connected.ApplyInvInertia(_limitAxis)));
        _limitMass = ContactSolver.Inverse(k);
        // Short of the limit the swing may close the gap this step; past it, the velocity pass only holds it and the
        // push pass takes it back beyond a small slop.
        _limitBias = angle > limit ? 0f : (angle - limit) / dt;
        _limitPushBias = Correction * MathF.Max(angle - limit - LimitSlop, 0f) / dt;
        _a.ApplyAngularImpulse(_limitAxis * _limitImpulse);
        _b?.ApplyAngularImpulse(-_limitAxis * _limitImpulse);
    }

    internal override void Forget()
    {
        _pointImpulse = Vector3.Zero;
        _limitImpulse = 0f;
    }

    internal override void Solve()
    {
        // The limit first, so the anchors, which matter more to the eye, have the last word each pass.
        if (_limitActive) SolveLimit();
        var va = _a.PointVelocity(_ra);
        var vb = _b is null ? Vector3.Zero : _b.PointVelocity(_rb);
        var impulse = -Vector3.Transform(va - vb, _mass);
        _pointImpulse += impulse;
        _a.ApplyImpulse(impulse, _ra);
        _b?.ApplyImpulse(-impulse, _rb);
    }

    internal override void SolvePush()
    {
        if (_limitActive && _limitPushBias > 0f)
        {
            var wb = _b is null ? Vector3.Zero : _b.PushAngularVelocity;
            float rate = Vector3.Dot(_a.PushAngularVelocity - wb, _limitAxis);
            float total = MathF.Min(_limitPushImpulse - (rate + _limitPushBias) * _limitMass, 0f);
            float delta = total - _limitPushImpulse;
            _limitPushImpulse = total;
            _a.ApplyAngularPushImpulse(_limitAxis * delta);
            _b?.ApplyAngularPushImpulse(-_limitAxis * delta);
        }
        var va = _a.PointPushVelocity(_ra);
        var vb = _b is null ? Vector3.Zero : _b.PointPushVelocity(_rb);
        var impulse = -Vector3.Transform(va - vb + _bias, _mass);
        _pushImpulse += impulse;
        _a.ApplyPushImpulse(impulse, _ra);
        _b?.ApplyPushImpulse(-impulse, _rb);
    }

    private void SolveLimit()
    {
        var wb = _b is null ? Vector3.Zero : _b.AngularVelocity;
        float rate = Vector3.Dot(_a.AngularVelocity - wb, _limitAxis);
        float lambda = -(rate + _limitBias) * _limitMass;
        float total = MathF.Min(_limitImpulse + lambda, 0f);
        float delta = total - _limitImpulse;
        _limitImpulse = total;
        _a.ApplyAngularImpulse(_limitAxis * delta);
        _b?.ApplyAngularImpulse(-_limitAxis * delta);
    }

    // The anchor's velocity answer to an impulse P: (mA + mB)P + (IA⁻¹(rA×P))×rA + (IB⁻¹(rB×P))×rB, inverted.
    private Matrix4x4 InverseK()
    {
        var k = Matrix4x4.Identity;
        var cx = Response(Vector3.UnitX);
        var cy = Response(Vector3.UnitY);
        var cz = Response(Vector3.UnitZ);
        // Row-vector convention: Vector3.Transform(v, M) = v·M, so the responses go in as rows of the transpose.
        k.M11 = cx.X; k.M12 = cx.Y; k.M13 = cx.Z;
        k.M21 = cy.X; k.M22 = cy.Y; k.M23 = cy.Z;
        k.M31 = cz.X; k.M32 = cz.Y; k.M33 = cz.Z;
        return Matrix4x4.Invert(k, out var inv) ? inv : new Matrix4x4();
    }

    private Vector3 Response(Vector3 p)
    {
        var r = Respond(_a, _ra, p);
        if (_b is not null) r += Respond(_b, _rb, p);
        return r;
    }

    private static Vector3 Respond(Rigidbody body, Vector3 r, Vector3 p) =>
        body.Simulated ? p * body.InvMass + Vector3.Cross(body.ApplyInvInertia(Vector3.Cross(r, p)), r) : Vector3.Zero;
}
