namespace Lariat.Engine.Rope;

/// <summary>
/// Lets ropes pull the rigid body on this object through their dynamic attachments. Without it, or while it is
/// switched off, a dynamic attachment holds its end where the body is, as a static one would.
/// </summary>
public sealed class RopeRigidbody : Component
{
}
