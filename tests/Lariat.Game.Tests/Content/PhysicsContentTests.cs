/*
 * Runs the first level headless and checks what its physics does to the real game objects: the
 * walking hero, dropped items, trigger volumes and the following camera. Each test boots a fresh
 * host through BootLevelOne, sets the joystick or a body in motion, ticks a fixed number of frames
 * and measures the result. The tests reach the game through static instances such as
 * GameManager.instance, so the boot has to come first.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class PhysicsContentTests
{
    /// <summary>
    /// Scene 0 is loaded with options that name the level to open, and the ticks after it give that
    /// level time to come up before a test reads the static instances. The caller owns the host and
    /// disposes it.
    /// </summary>
    private static EngineHost BootLevelOne()
    {
        var host = new EngineHost(seed: 1);
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.LevelOne));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(1 / 60f);
        return host;
    }

    [Fact]
    public void The_hero_walks_where_the_joystick_points_at_three_units_a_second_and_faces_that_way()
    {
        using var host = BootLevelOne();
        var hero = GameManager.instance!.player!;
        var controller = hero.GetComponent<CharacterController>()!;
        var start = hero.Transform.Position;
        GameManager.instance.joystick!.Direction = new Vector2(1, 0);

        // Sixty ticks are one second, so 3 units a second should move the hero 3 units; the 0.1 of
        // slack is two frames of walking.
        for (int i = 0; i < 60; i++) host.Tick(1 / 60f);

        Assert.True(Vector3.Distance(new Vector3(3, 0, 0), controller.Velocity) < 0.01f, $"velocity {controller.Velocity}");
        Assert.InRange(hero.Transform.Position.X - start.X, 2.9f, 3.1f);
        Assert.InRange(hero.Transform.Position.Y, -0.01f, 0.01f);
        Assert.True(hero.Transform.GetChild(0).Forward.X > 0.999f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dropped_item_made_solid_with_a_rigid_body_settles_on_the_level_ground(bool meat)
    {
        using var host = BootLevelOne();
        var template = meat ? DataManager.Prefabs!.itemMeat! : DataManager.Prefabs!.itemBone!;
        var item = EngineObject.Instantiate(template, new Vector3(0, 1, 2), Quaternion.Identity);
        Assert.Equal(Layers.Item, item.Layer);
        var box = item.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        // The item starts as a trigger, which would let it fall through the ground; it must be
        // solid before the body starts to move.
        box.IsTrigger = false;
        var body = item.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(1, 5, -1), ForceMode.VelocityChange);

        // Gives the item up to three seconds and stops early once it sleeps; the check after the
        // loop catches one that never came to rest.
        for (int i = 0; i < 180 && !body.IsSleeping; i++) host.Tick(1 / 60f);

        Assert.True(body.IsSleeping);
        Assert.InRange(box.Bounds.Min.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void The_walking_hero_sets_off_a_trigger_volume_on_the_way_and_is_seen_on_the_player_layer()
    {
        using var host = BootLevelOne();
        var hero = GameManager.instance!.player!;
        var volume = new GameObject("Volume");
        // Two units ahead, within the three the hero covers in the second that follows.
        volume.Transform.Position = hero.Transform.Position + new Vector3(2, 0.5f, 0);
        volume.AddComponent<BoxCollider>().IsTrigger = true;
        var seen = volume.AddComponent<LayerRecorder>();
        GameManager.instance.joystick!.Direction = new Vector2(1, 0);

        for (int i = 0; i < 60; i++) host.Tick(1 / 60f);

        Assert.Contains(Layers.Player, seen.Entered);
    }

    [Fact]
    public void The_main_camera_keeps_the_walking_hero_framed_as_the_level_placed_it()
    {
        using var host = BootLevelOne();
        var hero = GameManager.instance!.player!.Transform;
        var camera = CameraManager.instance!.main!.Transform;
        // Taken before the hero moves, as this offset is what the camera must return to.
        var framing = camera.Position - hero.Position;
        GameManager.instance.joystick!.Direction = new Vector2(0.6f, 0.8f);

        for (int i = 0; i < 120; i++) host.Tick(1 / 60f);
        GameManager.instance.joystick.Direction = Vector2.Zero;
        // A second of standing still lets the camera catch up, so a lag while walking does not
        // fail the test.
        for (int i = 0; i < 60; i++) host.Tick(1 / 60f);

        Assert.True(Vector3.Distance(hero.Position + framing, camera.Position) < 0.05f, $"camera {camera.Position}, hero {hero.Position}");
    }

    private sealed class LayerRecorder : Component, ITriggerEnterHandler
    {
        public List<int> Entered { get; } = new();

        public void OnTriggerEnter(Collider other) => Entered.Add(other.GameObject.Layer);
    }
}
