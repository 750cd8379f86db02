/*
 * Checks when a body at rest falls asleep, what wakes it and what must leave it asleep. Each test
 * builds a small scene on the ground and runs it until the body has settled, then makes one change
 * and runs on, judging by IsSleeping, by position or by the world's count of footing checks. The
 * settling run has to come before the change, or the test would be watching a body that was awake
 * anyway. Arrange supplies the scene and the change for the tests of lost support.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class SleepTests
{
    /// <summary>
    /// Each name picks a case in Arrange. A name without a case of its own falls to the default
    /// there, the support moved by its transform, so a new entry needs a new case.
    /// </summary>
    public static TheoryData<string> LostSupports => new()
    {
        "support destroyed",
        "support made a trigger",
        "gravity switched back on",
        // The same number of solid colliders and bodies before and after: one item taken, another dropped.
        "support destroyed as another body comes",
        // A creature without a rigid body, moved only by its transform (as a tween moves it).
        "support moved away by its transform",
    };

    [Theory]
    [MemberData(nameof(LostSupports))]
    public void A_sleeping_body_comes_down_to_the_ground_when_what_held_it_up_goes(string change)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var (body, act) = Arrange(change);
        Frame.Run(host, 90);
        // Without this a body that never slept would also fall, and the test would pass without
        // proving a wake-up.
        Assert.True(body.IsSleeping);

        act(host);
        Frame.Run(host, 90);

        Assert.InRange(body.Transform.Position.Y, 0.18f, 0.22f);
    }

    /// <summary>
    /// Builds the scene at once but hands the change back as an action, so that the caller can let
    /// the body fall asleep in between. The body returned is the one that has to come down, not its
    /// support.
    /// </summary>
    private static (Rigidbody Body, Action<EngineHost> Change) Arrange(string change)
    {
        switch (change)
        {
            case "support destroyed":
            case "support destroyed as another body comes":
            {
                var lower = Bodies.Box(new Vector3(0, 0.2f, 0));
                var upper = Bodies.Box(new Vector3(0, 0.6f, 0));
                bool another = change.EndsWith("comes", StringComparison.Ordinal);
                return (upper, _ =>
                {
                    EngineObject.Destroy(lower.GameObject);
                    // Far from the pair, so the newcomer can neither hold the upper box nor wake
                    // it by touch.
                    if (another) Bodies.Box(new Vector3(5, 0.2f, 5));
                });
            }
            case "support made a trigger":
            {
                // The shelf's top is at 1.1, so the box rests with its centre at 1.3 until the
                // shelf stops being solid.
                var shelf = Bodies.StaticBox(new Vector3(0, 1, 0), new Vector3(1, 0.2f, 1));
                return (Bodies.Box(new Vector3(0, 1.3f, 0)), _ => shelf.IsTrigger = true);
            }
            case "gravity switched back on":
            {
                // With no gravity the box hangs still at 2 and falls asleep in mid-air, with
                // nothing under it whose going could wake it.
                var box = Bodies.Box(new Vector3(0, 2, 0));
                box.UseGravity = false;
                return (box, _ => box.UseGravity = true);
            }
            default:
            {
                var creature = Bodies.StaticBox(new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1));
                return (Bodies.Box(new Vector3(0, 1.2f, 0)), host =>
                {
                    // Steps of 0.05 add up to 2 units, which carries the creature, 1 unit wide,
                    // clear from under the sleeper. The host ticks after each step, so the support
                    // slides away gradually instead of vanishing at once.
                    for (int i = 0; i < 40; i++)
                    {
                        creature.Transform.Position += new Vector3(0.05f, 0, 0);
                        host.Tick(1f / 60f);
                    }
                });
            }
        }
    }

    // Collecting an item from a field of sleeping items must not have every item in the field check its footing.
    [Fact]
    public void Only_the_sleepers_about_a_support_that_went_check_their_footing()
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var lower = Bodies.Box(new Vector3(0, 0.2f, 0));
        var upper = Bodies.Box(new Vector3(0, 0.6f, 0));
        // A grid of ten by ten, 1.5 apart, from x = 2 to 15.5: no box touches another or the pile
        // at the origin.
        for (int i = 0; i < 100; i++) Bodies.Box(new Vector3(2 + i % 10 * 1.5f, 0.2f, i / 10 * 1.5f));
        Frame.Run(host, 90);
        var world = PhysicsWorld.Of(host);
        // Read after settling, so that checks made while the boxes came to rest are left out.
        long before = world.FootingChecks;

        EngineObject.Destroy(lower.GameObject);
        Frame.Run(host, 90);

        // At least one, since the upper box has to notice its loss; at most two, so the hundred
        // others cannot have been asked.
        Assert.InRange(world.FootingChecks - before, 1, 2);
        Assert.InRange(upper.Transform.Position.Y, 0.18f, 0.22f);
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
        // One tick with the far box in place, so that its coming and its going are both seen by
        // the physics.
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
        // Falling speed shows that gravity acts on the box again, beyond the flag having changed.
        Assert.True(box.Velocity.Y < -1f);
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

        // The stick is left alone until now, so the box has had time to fall asleep before the
        // hero reaches it.
        input.Stick = new Vector2(1, 0);
        Frame.Run(host, 45);

        Assert.True(box.Transform.Position.X > 2.3f, $"the box stayed at {box.Transform.Position}");
    }

    // A sleeper stands for ground to what meets it: only what would move it wakes it. Each case puts a box to sleep
    // at the origin and sends another at it.
    public static TheoryData<string, bool> Visitors => new()
    {
        { "a box set down on top of it", false },
        { "a box sliding past along its side", false },
        { "a box thrown into its side", true },
        { "the box it lies on pulled away", true },
    };

    [Theory]
    [MemberData(nameof(Visitors))]
    public void A_sleeping_box_wakes_only_for_what_would_move_it(string visitor, bool wakes)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        // The pulled case needs its lower box in place before the settling run; the other visitors
        // arrive once the sleeper is asleep.
        bool pulled = visitor.StartsWith("the box it lies on", StringComparison.Ordinal);
        var under = pulled ? Bodies.Box(new Vector3(0, 0.2f, 0), size: 0.4f) : null;
        var sleeper = Bodies.Box(new Vector3(0, pulled ? 0.6f : 0.2f, 0));
        Frame.Run(host, 90);
        Assert.True(sleeper.IsSleeping);

        switch (visitor)
        {
            case "a box set down on top of it":
                // Starts 0.02 above the sleeper's top and comes down slowly, a gentle landing and
                // not a blow.
                Bodies.Box(new Vector3(0, 0.62f, 0)).Velocity = new Vector3(0, -0.5f, 0);
                break;
            case "a box sliding past along its side":
            {
                // Two boxes 0.4 wide touch at 0.4 between centres; 0.402 leaves a gap of 0.002, so
                // this one passes close by without pressing.
                var box = Bodies.Box(new Vector3(-0.5f, 0.2f, 0.402f));
                box.Velocity = new Vector3(2f, 0, 0);
                break;
            }
            case "a box thrown into its side":
                Bodies.Box(new Vector3(-1.2f, 0.2f, 0)).Velocity = new Vector3(4f, 0, 0);
                break;
            default:
                // The lower box exists in the pulled case alone, so a new visitor needs its own
                // case above or it ends here with null.
                under!.Velocity = new Vector3(3f, 0, 0);
                break;
        }
        bool woke = false;
        // Looks after each frame and stops at the first waking, so a sleeper that wakes and dozes
        // off again still counts as woken.
        for (int i = 0; i < 60 && !woke; i++)
        {
            Frame.Run(host, 1);
            woke = !sleeper.IsSleeping;
        }

        Assert.Equal(wakes, woke);
    }
}
