namespace Lariat.Engine.Physics;

/// <summary>
/// A component that moves its object: a rigid body, a character controller or a navigation agent. A collider on
/// such an object, or under it, counts as moving, and only pairs with at least one moving side react as triggers.
/// </summary>
public interface IMovingBody
{
}
