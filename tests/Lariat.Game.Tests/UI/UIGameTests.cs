/*
 * Checks UIGame.WorldToCanvas, which projects a world point through the main camera and returns
 * its place on the canvas, measured from the centre of the root's rectangle. UiScene supplies the
 * camera, the interface root and the camera manager, and each test disposes it so that the static
 * instances do not carry over.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.UI;

public class UIGameTests
{
    /// <summary>
    /// The result is (viewport − 0.5) × size for each axis: viewport (1, 0) on 540 x 960 gives (0.5
    /// × 540, −0.5 × 960) = (270, −480).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 1080f, 1920f, 0f, 0f)]
    [InlineData(0f, 0f, 1080f, 1920f, -540f, -960f)]
    [InlineData(1f, 1f, 1080f, 1920f, 540f, 960f)]
    [InlineData(0f, 1f, 1080f, 1920f, -540f, 960f)]
    [InlineData(1f, 0f, 540f, 960f, 270f, -480f)]
    public void World_to_canvas_measures_from_the_centre_of_the_roots_rectangle(float vx, float vy, float w, float h, float cx, float cy)
    {
        using var scene = new UiScene();
        scene.Rect.SizeDelta = new Vector2(w, h);

        // The world point that the camera sees at viewport (vx, vy), 10 units ahead.
        var (origin, dir) = scene.Camera.ViewportPointToRay(new Vector2(vx, vy));
        // Dividing by dir.Z stretches the ray until it has gone 10 units along Z, whatever its
        // slant.
        var canvas = scene.Ui.WorldToCanvas(origin + dir * (10f / dir.Z));

        Assert.Equal(cx, canvas.X, 2);
        Assert.Equal(cy, canvas.Y, 2);
    }

    [Fact]
    public void World_to_canvas_converts_points_behind_the_camera_without_a_check()
    {
        using var scene = new UiScene();
        // Behind the camera at (0, 0, -10); it lands where its mirror image through the camera, ahead, does.
        var behind = scene.Ui.WorldToCanvas(new Vector3(1, 1, -15));
        var mirrored = scene.Ui.WorldToCanvas(new Vector3(-1, -1, -5));
        // Makes sure that the mirrored point is well off centre; two results of zero would also be
        // equal.
        Assert.True(mirrored.X < -100f && mirrored.Y < -100f);
        Assert.Equal(mirrored.X, behind.X, 2);
        Assert.Equal(mirrored.Y, behind.Y, 2);
    }

    [Fact]
    public void World_to_canvas_looks_through_the_camera_managers_main_camera()
    {
        using var scene = new UiScene();
        var other = new GameObject("Side Cam");
        other.Transform.Position = new Vector3(20, 5, 0);
        other.Transform.LookAt(new Vector3(20, 5, 10));
        var side = other.AddComponent<Camera>();
        side.FieldOfView = 60;
        side.AspectOverride = UiScene.CanvasSize.X / UiScene.CanvasSize.Y;
        var ahead = new Vector3(20, 5, 10);
        // Seen from the first camera the point is off centre, so the zero found below can only
        // come from the switch to the side camera.
        Assert.NotEqual(Vector2.Zero, scene.Ui.WorldToCanvas(ahead));

        CameraManager.instance!.main = side;
        var canvas = scene.Ui.WorldToCanvas(ahead);
        Assert.Equal(0f, canvas.X, 2);
        Assert.Equal(0f, canvas.Y, 2);
    }

    [Fact]
    public void The_ui_root_of_one_host_is_not_seen_from_the_next()
    {
        // The using statement disposes the first host before the next one is created.
        using (new UiScene()) Assert.True(UIGame.instance.IsAlive());
        using var next = new EngineHost();
        Assert.Null(UIGame.instance);
    }
}
