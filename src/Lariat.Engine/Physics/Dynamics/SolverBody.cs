using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// A body's motion while the impulses of a step are solved, kept in one array beside the others so the iterations
/// read and write small neighbouring records instead of reaching into each body's object. Slot 0 is the world:
/// nothing moves it, so a contact with a static collider takes the same path as one between two bodies.
/// </summary>
internal struct SolverBody
{
    public Vector3 Velocity;
    public Vector3 AngularVelocity;
    public Vector3 PushVelocity;
    public Vector3 PushAngularVelocity;

    public static SolverBody Of(Rigidbody body) => new()
    {
        Velocity = body.Velocity,
        AngularVelocity = body.AngularVelocity,
        PushVelocity = body.PushVelocity,
        PushAngularVelocity = body.PushAngularVelocity,
    };

    public readonly void WriteTo(Rigidbody body)
    {
        body.Velocity = Velocity;
        body.AngularVelocity = AngularVelocity;
        body.PushVelocity = PushVelocity;
        body.PushAngularVelocity = PushAngularVelocity;
    }
}
