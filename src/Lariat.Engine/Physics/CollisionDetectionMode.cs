/*
 * Names four collision detection settings; an unassigned field holds Discrete, value zero.
 */
namespace Lariat.Engine.Physics;

public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
