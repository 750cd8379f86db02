/*
 * Selects how WorldShape.Bounds measures a shape; values without their own case measure as boxes.
 */
namespace Lariat.Engine.Physics;

public enum ShapeKind
{
    Sphere,
    Box,
    Capsule,
}
