using System.Numerics;

namespace Lariat.Engine.Physics.Dynamics;

/// <summary>
/// One contact point between body A and body B (or a static collider when B is null). The normal points from B
/// toward A; depth is the overlap along it (negative: a gap the bodies may still close this step).
/// </summary>
internal struct Contact
{
    public Rigidbody? A;
    public Rigidbody? B;
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;

    // Solver working values.
    public Vector3 RA, RB, Tangent1, Tangent2;
    public float NormalMass, Tangent1Mass, Tangent2Mass;
    public float TargetSpeed;
    public float PushSpeed;
    public float PushImpulse;
    public float NormalImpulse, Tangent1Impulse, Tangent2Impulse;
    public Vector3 CarriedFriction;

    // Fixed for the step, so the iterations only take dot products: each body's inverse mass (0 when it does not move
    // in the solver) and, per direction, the lever r × d and the turn an impulse along d gives, I⁻¹(r × d).
    public float InvMassA, InvMassB;
    // Where A's and B's motion lies in the step's solver bodies (0: the world, for a static collider).
    public int SlotA, SlotB;
    public Axis NormalAxis, Tangent1Axis, Tangent2Axis;

    internal struct Axis
    {
        public Vector3 LeverA, LeverB, TurnA, TurnB;
    }
}
