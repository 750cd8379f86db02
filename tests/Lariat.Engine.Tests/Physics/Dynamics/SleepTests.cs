using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class SleepTests
{
    [Fact]
    public void A_sleeping_body_wakes_when_its_support_goes()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var lower = Bodies.Box(new Vector3(0, 0.2f, 0));
        var upper = Bodies.Box(new Vector3(0, 0.6f, 0));
        Frame.Run(host, 90);
        Assert.True(upper.IsSleeping);

        EngineObject.Destroy(lower.GameObject);
        Frame.Run(host, 90);

        Assert.InRange(upper.Transform.Position.Y, 0.18f, 0.22f);
    }

    [Fact]
    public void A_sleeping_body_falls_when_its_support_becomes_a_trigger()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var shelf = Bodies.StaticBox(new Vector3(0, 1, 0), new Vector3(1, 0.2f, 1));
        var box = Bodies.Box(new Vector3(0, 1.3f, 0));
        Frame.Run(host, 90);
        Assert.True(box.IsSleeping);

        shelf.IsTrigger = true;
        Frame.Run(host, 90);

        Assert.InRange(box.Transform.Position.Y, 0.18f, 0.22f);
    }

    [Fact]
    public void A_sleeping_body_sleeps_on_when_something_elsewhere_comes_or_goes()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(0, 0.2f, 0));
        Frame.Run(host, 90);
        Assert.True(box.IsSleeping);

        var far = Bodies.StaticBox(new Vector3(10, 1, 10), Vector3.One);
        host.Tick(0.02f);
        EngineObject.Destroy(far.GameObject);
        Frame.Run(host, 3);

        Assert.True(box.IsSleeping);
    }

    [Fact]
    public void Moving_a_dynamic_body_by_hand_wakes_it()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(0, 0.2f, 0));
        Frame.Run(host, 60);
        Assert.True(box.IsSleeping);

        box.Transform.Position = new Vector3(0, 2, 0);
        Frame.Run(host, 10);

        Assert.False(box.IsSleeping);
        Assert.True(box.Velocity.Y < -1f);
    }

    [Fact]
    public void A_body_asleep_in_the_air_falls_once_its_gravity_is_switched_on()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(0, 2, 0));
        box.UseGravity = false;
        Frame.Run(host, 60);
        Assert.True(box.IsSleeping);

        box.UseGravity = true;
        Frame.Run(host, 90);

        Assert.InRange(box.Transform.Position.Y, 0.18f, 0.22f);
    }

    [Fact]
    public void A_sleeping_body_wakes_when_its_support_goes_as_another_body_comes()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var lower = Bodies.Box(new Vector3(0, 0.2f, 0));
        var upper = Bodies.Box(new Vector3(0, 0.6f, 0));
        Frame.Run(host, 90);
        Assert.True(upper.IsSleeping);

        // The same number of solid colliders and bodies before and after: one item taken, another dropped.
        EngineObject.Destroy(lower.GameObject);
        Bodies.Box(new Vector3(5, 0.2f, 5));
        Frame.Run(host, 90);

        Assert.InRange(upper.Transform.Position.Y, 0.18f, 0.22f);
    }

    [Fact]
    public void A_sleeping_body_falls_when_the_collider_it_rests_on_is_moved_away_by_its_transform()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        // A creature without a rigid body, moved only by its transform (as a tween moves it).
        var creature = Bodies.StaticBox(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
        var bone = Bodies.Box(new Vector3(0, 1.2f, 0));
        Frame.Run(host, 90);
        Assert.True(bone.IsSleeping);

        for (int i = 0; i < 40; i++)
        {
            creature.Transform.Position += new Vector3(0.05f, 0, 0);
            host.Tick(1f / 60f);
        }
        Frame.Run(host, 60);

        Assert.InRange(bone.Transform.Position.Y, 0.18f, 0.22f);
    }

    [Fact]
    public void A_walking_character_pushes_a_sleeping_body_it_walks_into()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var box = Bodies.Box(new Vector3(2, 0.2f, 0));
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(0, 0, 0);
        var input = hero.AddComponent<StickInput>();
        hero.AddComponent<CharacterController>();
        // The controller is no shape: its capsule is what loose things bump into.
        var capsule = hero.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        Frame.Run(host, 60);
        Assert.True(box.IsSleeping);

        input.Stick = new Vector2(1, 0);
        Frame.Run(host, 45);

        Assert.True(box.Transform.Position.X > 2.3f, $"the box stayed at {box.Transform.Position}");
    }
}
