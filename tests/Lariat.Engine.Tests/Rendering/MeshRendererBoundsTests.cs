/*
 * Checks that a renderer's world bounds follow its object's position, scale and rotation.
 */
using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Rendering;

public class MeshRendererBoundsTests
{
    /// <summary>
    /// The scale (2, 3, 1) makes the box 2 wide and 1 deep, so a yaw of 90° turns the depth into
    /// the width. A height of 6 means the unscaled capsule is 2 tall.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveMesh.Box, 0f, 2f, 3f)]
    [InlineData(PrimitiveMesh.Box, 90f, 1f, 3f)]
    [InlineData(PrimitiveMesh.Capsule, 0f, 2f, 6f)]
    [InlineData(PrimitiveMesh.Plane, 0f, 2f, 0f)]
    public void A_renderer_measures_its_mesh_as_it_stands_in_the_world(PrimitiveMesh mesh, float yaw, float width, float height)
    {
        using var host = new EngineHost();
        var go = new GameObject("Model");
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.LocalScale = new Vector3(2f, 3f, 1f);
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;

        var bounds = renderer.Bounds;
        var size = 2f * bounds.Extents;

        Assert.Equal(width, size.X, 4);
        Assert.Equal(height, size.Y, 4);
        Assert.True(Vector3.Distance(new Vector3(1f, 2f, 3f), bounds.Center) < 1e-4f);
    }
}
