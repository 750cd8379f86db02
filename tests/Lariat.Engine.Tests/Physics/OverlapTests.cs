/*
 * Pins down Overlap.Test with hand-computed pairs on either side of contact, then checks that
 * colliders produce the world shapes such tests work on. The table in Cases feeds Pairs, which
 * runs each row in both argument orders. The second test leaves Overlap out and compares
 * ComputeWorldShape with values worked out from a scaled parent and a turned, scaled child.
 */
using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

public class OverlapTests
{
    /// <summary>
    /// Touching counts as overlap: two unit spheres 2 apart are expected to meet, and at 2.01 they
    /// are not.
    /// </summary>
    private static WorldShape S(float x, float y, float z, float r) => WorldShape.Sphere(new Vector3(x, y, z), r);

    /// <summary>
    /// Makes a cube from one half extent, turned by angles in degrees. Against the cube of half
    /// extent 1, a sphere centred at 1.5 on all axes is √(3 × 0.5²) ≈ 0.866 from the corner, which
    /// is why radius 0.87 touches and 0.86 does not.
    /// </summary>
    private static WorldShape B(float x, float y, float z, float half, float ex = 0, float ey = 0, float ez = 0) =>
        WorldShape.Box(new Vector3(x, y, z), Build.Euler(ex, ey, ez), new Vector3(half));

    /// <summary>
    /// The points are the ends of the inner segment and the caps reach r beyond them, so a capsule
    /// from y = -1 to 1 with r = 0.5 ends at y = 1.5.
    /// </summary>
    private static WorldShape C(Vector3 a, Vector3 b, float r) => WorldShape.Capsule(a, b, r);

    /// <summary>
    /// How far a cube of half extent 1 reaches along an axis once turned 45°: about 1.414 instead
    /// of 1. A sphere of radius 0.5 centred 0.49 beyond that edge dips in by 0.01, and at 0.52 it
    /// stays 0.02 clear. Cubes of half extent 0.5 reach half as far, about 0.707, so an upright one
    /// and a turned one part at 0.5 + 0.707 = 1.207, between the rows at 1.2 and 1.22.
    /// </summary>
    private static readonly float Root2 = MathF.Sqrt(2f);

    // Shape pairs at touching, just apart and rotated placements; each is also checked with the shapes swapped.
    public static TheoryData<string, WorldShape, WorldShape, bool> Cases() => new()
    {
        { "spheres touching", S(0, 0, 0, 1), S(2, 0, 0, 1), true },
        { "spheres apart", S(0, 0, 0, 1), S(2.01f, 0, 0, 1), false },
        { "sphere on box face", B(0, 0, 0, 1), S(1.5f, 0, 0, 0.5f), true },
        { "sphere off box face", B(0, 0, 0, 1), S(1.51f, 0, 0, 0.5f), false },
        { "sphere near box corner", B(0, 0, 0, 1), S(1.5f, 1.5f, 1.5f, 0.87f), true },
        { "sphere off box corner", B(0, 0, 0, 1), S(1.5f, 1.5f, 1.5f, 0.86f), false },
        { "sphere at turned box corner", B(0, 0, 0, 1, 0, 45, 0), S(Root2 + 0.49f, 0, 0, 0.5f), true },
        { "sphere off turned box corner", B(0, 0, 0, 1, 0, 45, 0), S(Root2 + 0.52f, 0, 0, 0.5f), false },
        { "sphere inside box", B(0, 0, 0, 3), S(0.5f, 0, 0, 0.1f), true },
        { "sphere on capsule side", C(new(0, -1, 0), new(0, 1, 0), 0.5f), S(1, 0, 0, 0.5f), true },
        { "sphere off capsule side", C(new(0, -1, 0), new(0, 1, 0), 0.5f), S(1.01f, 0, 0, 0.5f), false },
        { "sphere on capsule cap", C(new(0, -1, 0), new(0, 1, 0), 0.5f), S(0, 2, 0, 0.5f), true },
        { "sphere off capsule cap", C(new(0, -1, 0), new(0, 1, 0), 0.5f), S(0.5f, 2, 0, 0.5f), false },
        { "boxes face to face", B(0, 0, 0, 0.5f), B(1, 0, 0, 0.5f), true },
        { "boxes apart", B(0, 0, 0, 0.5f), B(1.01f, 0, 0, 0.5f), false },
        { "turned box corner in", B(0, 0, 0, 0.5f), B(1.2f, 0, 0, 0.5f, 0, 45, 0), true },
        { "turned box corner out", B(0, 0, 0, 0.5f), B(1.22f, 0, 0, 0.5f, 0, 45, 0), false },
        // Only the cross product of the two edges separates these: every face axis sees them overlap.
        { "crossed edges touching", B(0, 0, 0, 0.5f, 0, 0, 45), B(Root2 - 0.05f, 0, 0, 0.5f, 0, 45, 0), true },
        { "crossed edges apart", B(0, 0, 0, 0.5f, 0, 0, 45), B(Root2 + 0.05f, 0, 0, 0.5f, 0, 45, 0), false },
        { "box inside box", B(0, 0, 0, 2), B(0.3f, 0.2f, 0, 0.2f, 10, 20, 30), true },
        { "capsule end on box face", B(0, 0, 0, 1), C(new(2, 0, 0), new(4, 0, 0), 1), true },
        { "capsule end off box face", B(0, 0, 0, 1), C(new(2.01f, 0, 0), new(4, 0, 0), 1), false },
        { "capsule beside box edge", B(0, 0, 0, 1), C(new(1.5f, 1.5f, -1), new(1.5f, 1.5f, 1), 0.71f), true },
        { "capsule off box edge", B(0, 0, 0, 1), C(new(1.5f, 1.5f, -1), new(1.5f, 1.5f, 1), 0.70f), false },
        { "capsule across turned box", B(0, 0, 0, 1, 0, 0, 45), C(new(-5, Root2 + 0.29f, 0), new(5, Root2 + 0.29f, 0), 0.3f), true },
        { "capsule over turned box", B(0, 0, 0, 1, 0, 0, 45), C(new(-5, Root2 + 0.31f, 0), new(5, Root2 + 0.31f, 0), 0.3f), false },
        { "capsule through box", B(0, 0, 0, 1, 30, 40, 50), C(new(-5, 0.1f, 0), new(5, -0.1f, 0), 0.01f), true },
        { "parallel capsules touching", C(new(0, -1, 0), new(0, 1, 0), 0.5f), C(new(1, -1, 0), new(1, 1, 0), 0.5f), true },
        { "parallel capsules apart", C(new(0, -1, 0), new(0, 1, 0), 0.5f), C(new(1.01f, -1, 0), new(1.01f, 1, 0), 0.5f), false },
        { "crossed capsules touching", C(new(-2, 0, 0), new(2, 0, 0), 0.5f), C(new(0, 1, -2), new(0, 1, 2), 0.5f), true },
        { "crossed capsules apart", C(new(-2, 0, 0), new(2, 0, 0), 0.5f), C(new(0, 1.01f, -2), new(0, 1.01f, 2), 0.5f), false },
        { "capsules end to end", C(new(0, 0, 0), new(0, 1, 0), 0.5f), C(new(0, 2, 0), new(0, 3, 0), 0.5f), true },
        { "point capsule as sphere", C(new(0, 0, 0), new(0, 0, 0), 0.5f), S(1, 0, 0, 0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pairs(string name, WorldShape a, WorldShape b, bool expected)
    {
        // Assert.True is used because it takes a message, so a failure names the row.
        Assert.True(expected == Overlap.Test(a, b), name);
        // Mixed kinds, such as box and sphere, may be handled by a different branch when the order
        // changes, so one order passing does not vouch for the other.
        Assert.True(expected == Overlap.Test(b, a), name + " (swapped)");
    }

    // Scale, rotation and a parent's scale all reach the world shape the tests see.
    [Fact]
    public void World_shapes_follow_the_transform()
    {
        using var host = new EngineHost(1);
        var parent = new GameObject("Parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var go = new GameObject("Box");
        // Parenting comes before the local values are set, so whatever it does to them is
        // overwritten.
        go.Transform.SetParent(parent.Transform);
        go.Transform.LocalPosition = new Vector3(1, 0, 0);
        go.Transform.LocalScale = new Vector3(1, 0.5f, 1);
        go.Transform.LocalRotation = Build.Euler(0, 90, 0);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0, 1);
        box.Size = new Vector3(1, 1, 3);
        // The object sits at 1 × 2 = 2 on x, and the turned centre offset adds another 1 × 2,
        // giving 4. The half size (0.5, 0.5, 1.5) becomes (0.5, 0.25, 1.5) by the child's scale
        // and (1, 0.5, 3) by the parent's; the turn then swaps x and z.
        var shape = box.ComputeWorldShape();
        // Local z (length 3 × 2) turns to world x; the centre offset (0,0,1) lands at +x, scaled by the parent.
        AssertNear(new Vector3(4, 0, 0), shape.Center);
        AssertNear(new Vector3(3, 0.5f, 1), shape.Bounds.Extents);

        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Direction = 2;
        capsule.Height = 4;
        capsule.Radius = 0.5f;
        var cs = capsule.ComputeWorldShape();
        // Across the capsule the scales are 2 on x and 1 on y. The radius follows the larger: 0.5
        // × 2 = 1.
        Assert.Equal(1f, cs.Radius, 4);
        Assert.Equal(6f, Vector3.Distance(cs.PointA, cs.PointB), 4); // 4 × 2 tall, minus the two caps
    }

    /// <summary>
    /// Compares by distance, so the tolerance covers the whole vector and not each component.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
