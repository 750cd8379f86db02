namespace Lariat.Engine.Physics;

/// <summary>Two touching colliders of a trigger reaction, the lower registration id first; the ids are kept so a
/// collider that has since been switched off (or on again) is recognised as no longer the same.</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public readonly Collider A;
    public readonly Collider B;
    public readonly int IdA;
    public readonly int IdB;

    private TriggerPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        IdA = a.RegistrationId;
        IdB = b.RegistrationId;
    }

    public static TriggerPair Of(Collider x, Collider y) => x.RegistrationId < y.RegistrationId ? new(x, y) : new(y, x);

    public ulong Key => ((ulong)(uint)IdA << 32) | (uint)IdB;

    public bool StillRegistered => A.RegistrationId == IdA && B.RegistrationId == IdB && A.IsAlive() && B.IsAlive();

    public int CompareTo(TriggerPair other) => Key.CompareTo(other.Key);
}
