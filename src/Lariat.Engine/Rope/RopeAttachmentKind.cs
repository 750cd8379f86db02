namespace Lariat.Engine.Rope;

/// <summary>
/// Static: the end particle is put where the target is at every step, and the rope never moves the target.
/// Dynamic: the rope and the target's rigid body pull on each other.
/// </summary>
public enum RopeAttachmentKind
{
    Static,
    Dynamic,
}
