/*
 * Checks the path from the on-screen stick to the hero's walk. A test sets the stick's direction
 * and ticks; PlayerInput hands it on as horizontal and vertical input, and the hero updates
 * IsMoving, speed and the animator's isMove flag. Changes to the stick take effect only in a later
 * tick.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.PlayerTests;

public class HeroMovementTests
{
    /// <summary>
    /// The limit is strict: a push of exactly 0.01 leaves the hero standing and 0.0101 moves it.
    /// The last row is a full-length push, as 0.6 and 0.8 give length 1.
    /// </summary>
    public static TheoryData<float, float, bool> StickLengths => new()
    {
        { 0f, 0f, false },
        { 0.01f, 0f, false },
        { 0f, -0.01f, false },
        { 0.0101f, 0f, true },
        { 0f, 0.0101f, true },
        { -0.6f, 0.8f, true },
    };

    [Theory]
    [MemberData(nameof(StickLengths))]
    public void The_hero_walks_only_when_the_stick_is_pushed_past_a_hundredth(float x, float y, bool moving)
    {
        using var scene = new HeroScene();
        scene.Tick();
        scene.Stick.Direction = new Vector2(x, y);
        scene.Tick();
        Assert.Equal(moving, scene.Hero.IsMoving);
        // Speed is either 3 or 0; a slight push gives the same value as a full one.
        Assert.Equal(moving ? 3f : 0f, scene.Hero.speed);
        Assert.Equal(moving, scene.Animator.GetBool("isMove"));
    }

    [Fact]
    public void Releasing_the_stick_stops_the_walk()
    {
        using var scene = new HeroScene();
        scene.Stick.Direction = new Vector2(1, 0);
        scene.Tick(3);
        scene.Stick.Direction = Vector2.Zero;
        scene.Tick();
        Assert.False(scene.Hero.IsMoving);
        Assert.False(scene.Animator.GetBool("isMove"));
    }

    [Fact]
    public void The_stick_drives_the_controller_and_the_model_turns_toward_the_walk()
    {
        using var scene = new HeroScene();
        var input = scene.Hero.GetComponent<PlayerInput>()!;
        scene.Stick.Direction = new Vector2(-1, 0);
        scene.Tick(30);
        Assert.Equal(-1f, input.GetHorizontalMovementInput());
        Assert.Equal(0f, input.GetVerticalMovementInput());
        Assert.False(input.IsJumpKeyPressed());
        Assert.True(scene.Hero.Transform.Position.X < -1f);
        // Forward close to -X shows that the model has nearly finished turning within the 30
        // frames.
        Assert.True(scene.Model.Forward.X < -0.99f);
    }

    public static TheoryData<string> MissingSticks => new() { "joystick", "manager" };

    [Theory]
    [MemberData(nameof(MissingSticks))]
    public void Without_a_joystick_the_hero_reads_a_released_stick(string missing)
    {
        using var scene = new HeroScene();
        // The stick stays pushed throughout, so the zero input below can only come from losing the
        // joystick or the manager.
        scene.Stick.Direction = new Vector2(1, 0);
        scene.Tick();
        if (missing == "joystick") scene.Manager.joystick = null;
        else EngineObject.Destroy(scene.Manager.GameObject);
        scene.Tick(2);
        var input = scene.Hero.GetComponent<PlayerInput>()!;
        Assert.Equal(0f, input.GetHorizontalMovementInput());
        Assert.Equal(0f, input.GetVerticalMovementInput());
        Assert.False(scene.Hero.IsMoving);
    }

    /// <summary>
    /// One tick is enough for these links to be filled in, and nothing in the test assigns them.
    /// </summary>
    [Fact]
    public void The_model_is_the_movement_root_and_the_attack_area_finds_its_hero()
    {
        using var scene = new HeroScene();
        scene.Tick();
        Assert.Same(scene.Model, scene.Hero.movementRoot);
        Assert.Same(scene.Hero, scene.Area.player);
        Assert.Same(scene.Hero, scene.AniCon.Player);
    }
}
