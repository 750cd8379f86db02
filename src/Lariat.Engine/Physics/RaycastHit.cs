using System.Numerics;

namespace Lariat.Engine.Physics;

/// <summary>Where a ray first met a collider: the point on its surface, the outward normal there and the distance.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);
