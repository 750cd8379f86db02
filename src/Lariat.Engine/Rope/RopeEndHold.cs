using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Rope;

/// <summary>How one end of a rope is held during a step, and where its static target was at the last step, so a
/// moving target is followed smoothly across the substeps.</summary>
internal struct RopeEndHold
{
    public RopeEndMode Mode;
    public float InverseMass;
    public Vector3 From;
    public Vector3 To;
    public Rigidbody? Body;
    public Vector3 BodyOrigin;
    public GameObject? HeldBy;

    public bool HasLast;
    public Vector3 LastPoint;
    public RopeAttachment? LastAttachment;
    public int LastVersion;

    public void Forget() => HasLast = false;
}
