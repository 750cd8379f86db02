/*
 * Checks the conversion from the engine's space, where +X is on the right when looking along +Z,
 * to the right-handed space of OpenGL. Points are projected through a converted camera and
 * compared with the engine's own projection, transforms are compared point by point, and a matrix
 * is compared with one built by raylib. Together these guard against mirrored pictures, inside-out
 * meshes and transposed matrices.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Raylib_cs;

namespace Lariat.Desktop.Tests;

public class HandednessTests
{
    // Camera position, point looked at, then world points to project.
    public static TheoryData<Vector3, Vector3, Vector3[]> Poses => new()
    {
        { Vector3.Zero, new Vector3(0, 0, 10), [new(1, 0, 5), new(-2, 1, 8), new(0.5f, -0.5f, 3)] },
        { new Vector3(0, 18, -28), new Vector3(0, 0, -13), [new(0, 0, -16), new(3, 0.5f, -14), new(-8, 0, 0)] },
        { new Vector3(5, 2, 5), new Vector3(-5, 0, -5), [new(0, 0, 0), new(-3, 1, -1), new(1, 0, -3)] },
        { new Vector3(0, 10, 0), new Vector3(0.01f, 0, 1), [new(2, 0, 3), new(-1, 0, 1)] },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_GL_picture_puts_points_where_the_engine_camera_sees_them(Vector3 position, Vector3 lookAt, Vector3[] points)
    {
        using var host = new EngineHost();
        // Sets the camera's aspect, 540 / 960 = 0.5625, which the projection below has to share.
        host.Screen.SetSize(540, 960);
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.LookAt(lookAt);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 50;

        var (eye, target, up) = Handedness.CameraToGl(go.Transform.Position, go.Transform.Rotation);
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        // The engine's field of view is in degrees, and System.Numerics expects radians.
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(camera.FieldOfView * MathF.PI / 180f, camera.Aspect, camera.NearClip, camera.FarClip);
        foreach (var p in points)
        {
            // System.Numerics multiplies row vectors from the left, so the view is applied first
            // and the projection second.
            var clip = Vector4.Transform(new Vector4(Handedness.ToGl(p), 1f), view * projection);
            var expected = camera.WorldToViewportPoint(p);
            // A point behind the camera has a negative W, and dividing by it could still give a
            // believable position on the screen.
            Assert.True(clip.W > 0, $"{p} is behind the GL camera");
            // Clip coordinates run from -1 to 1 and viewport ones from 0 to 1, hence the half and
            // the shift. Depth is not compared.
            Assert.Equal(expected.X, clip.X / clip.W * 0.5f + 0.5f, 3);
            Assert.Equal(expected.Y, clip.Y / clip.W * 0.5f + 0.5f, 3);
        }
    }

    [Fact]
    public void Plus_x_is_on_the_right_of_a_camera_looking_along_plus_z()
    {
        var (eye, target, up) = Handedness.CameraToGl(Vector3.Zero, Quaternion.Identity);
        var view = Matrix4x4.CreateLookAt(eye, target, up);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(1f, 0.5625f, 0.3f, 100f);
        var clip = Vector4.Transform(new Vector4(Handedness.ToGl(new Vector3(1, 0, 5)), 1f), view * projection);
        // The expected value is about 0.65: 1 / (0.5625 * tan 0.5) is about 3.25, divided by the
        // distance of 5. A mirrored view would give the same number with a minus sign.
        Assert.True(clip.X / clip.W > 0.1f);
    }

    /// <summary>
    /// The last row has a negative scale on one axis, so its determinant is negative and the sign
    /// check also meets a transform that is itself a mirror.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Transforms => new()
    {
        { new Vector3(3, 0.5f, 2), new Vector3(0, 30, 0), Vector3.One },
        { new Vector3(-1, 2, -7), new Vector3(50, -30, 10), new Vector3(30, 1, 40) },
        { new Vector3(0, 1, 0), new Vector3(-20, 140, 75), new Vector3(0.7f, 0.45f, 0.6f) },
        { new Vector3(4, 0, 0), new Vector3(10, 20, 30), new Vector3(-1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void A_transform_in_GL_space_moves_points_as_the_engine_does_and_keeps_winding(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(euler)) * Matrix4x4.CreateTranslation(position);
        var gl = Handedness.ToGl(m);
        foreach (var p in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-0.3f, 0.2f, -0.5f) })
        {
            // Moving a point and then converting it must give the same place as converting it and
            // then moving it with the converted matrix.
            var expected = Handedness.ToGl(Vector3.Transform(p, m));
            var actual = Vector3.Transform(Handedness.ToGl(p), gl);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{p}: {expected} vs {actual}");
        }
        // A changed sign would reverse the order of triangle corners, and back-face culling would
        // then drop the wrong sides.
        Assert.Equal(MathF.Sign(m.GetDeterminant()), MathF.Sign(gl.GetDeterminant()));
    }

    [Fact]
    public void Matrices_reach_raylib_in_its_own_layout()
    {
        // The order of the factors shows in the result: moving and then doubling gives an offset
        // of (2, 4, 6), while the other order leaves (1, 2, 3). Raylib's binding uses the same
        // Matrix4x4 type, so the compiler cannot catch a wrong layout.
        var ours = Matrix4x4.CreateTranslation(1, 2, 3) * Matrix4x4.CreateScale(2);
        var theirs = Raymath.MatrixMultiply(Raymath.MatrixTranslate(1, 2, 3), Raymath.MatrixScale(2, 2, 2));
        Assert.Equal(theirs, Handedness.ForRaylib(ours));
    }
}
