/*
 * Checks that the pointer's screen position picks the right collider through the main camera. Two
 * balls stand in front of a camera on a portrait screen, the pointer is placed by screen
 * fractions, and after one tick PhysicsGizmos.PickUnderPointer must name the expected ball or
 * return null.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;

namespace Lariat.Desktop.Tests;

public class PointerPickTests
{
    [Theory]
    [InlineData(0.5f, 0.5f, "Middle")]     // the screen's centre looks straight at the middle ball
    [InlineData(0.5f, 0.2f, "High")]       // nearer the top of the screen: the ball above (screen y grows downwards)
    [InlineData(0.95f, 0.5f, null)]        // off to the side: nothing
    public void The_pointer_picks_the_collider_the_main_camera_sees_under_it(float x, float y, string? expected)
    {
        using var host = new EngineHost(1);
        host.Screen.SetSize(540, 960);
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        // At distance 10 the view reaches about 4.66 up and down, so y 0.2 looks at height 2.8,
        // within the upper ball's 2.1 to 3.1.
        cam.AddComponent<Camera>().FieldOfView = 50;
        Ball("Middle", new Vector3(0, 0, 0));
        Ball("High", new Vector3(0, 2.6f, 0));
        var pointer = Pointer.Of(host);
        pointer.SetState(new Vector2(x * 540, y * 960), held: false);
        host.Tick(1 / 60f);

        var picked = PhysicsGizmos.PickUnderPointer(host, PhysicsWorld.Of(host), out var point);

        Assert.Equal(expected, picked?.GameObject.Name);
        // The camera looks along +z from z -10, so a ball's near side has a smaller z than its
        // centre.
        if (picked is not null) Assert.True(point.Z < picked.Transform.Position.Z, "the hit is on the side facing the camera");
    }

    private static void Ball(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
    }
}
