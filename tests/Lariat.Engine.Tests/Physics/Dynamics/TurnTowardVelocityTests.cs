/*
 * Drives a small character with a stick and checks how TurnTowardVelocity rotates its model:
 * toward the motion, no faster than TurnSpeed, only about the vertical, and not at all when
 * disabled or standing still. Every test builds the same character through Hero, sets the stick
 * and runs frames of 1/60 s, so the 360° per second set there amounts to 6° a frame.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class TurnTowardVelocityTests
{
    /// <summary>
    /// The stick and the controller sit on the parent while the turning component sits on a child,
    /// so the model can rotate without turning the object that moves.
    /// </summary>
    private static (TurnTowardVelocity turn, StickInput input, Transform model) Hero()
    {
        Bodies.Ground();
        var hero = new GameObject("Hero");
        var input = hero.AddComponent<StickInput>();
        hero.AddComponent<CharacterController>();
        var model = new GameObject("Model");
        model.Transform.SetParent(hero.Transform, false);
        var turn = model.AddComponent<TurnTowardVelocity>();
        turn.TurnSpeed = 360f;
        return (turn, input, model.Transform);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.7f, 0.7f)]
    public void Faces_the_direction_of_motion_while_enabled(float x, float y)
    {
        using var host = new EngineHost(1);
        var (_, input, model) = Hero();
        input.Stick = new Vector2(x, y);

        Frame.Run(host, 60);

        // Stick y becomes world z. Normalizing matters for (-0.7, 0.7), whose length is about
        // 0.99.
        var want = Vector3.Normalize(new Vector3(x, 0, y));
        Assert.True(Vector3.Dot(model.Forward, want) > 0.9999f, $"forward {model.Forward}");
    }

    [Fact]
    public void Turns_no_faster_than_its_speed()
    {
        using var host = new EngineHost(1);
        var (_, input, model) = Hero();
        input.Stick = new Vector2(0, -1); // straight behind: half a turn

        Frame.Run(host, 15); // a quarter second at 360°/s: about 90°

        // The model starts facing +Z, so Forward.Z is the cosine of the angle turned. The clamp
        // keeps a rounding excess such as 1.0000001 from making Acos return NaN.
        float angle = MathF.Acos(Math.Clamp(model.Forward.Z, -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(angle, 80f, 95f);
    }

    [Fact]
    public void Leaves_the_model_alone_while_disabled()
    {
        using var host = new EngineHost(1);
        var (turn, input, model) = Hero();
        model.LookAt(model.Position + new Vector3(1, 0, 0));
        var facing = model.Rotation;
        turn.Enabled = false;
        input.Stick = new Vector2(0, 1);

        Frame.Run(host, 30);
        Assert.Equal(facing, model.Rotation);

        turn.Enabled = true;
        // Going from +X to +Z takes 90°, or 15 frames at full speed, so 30 leave room to finish.
        Frame.Run(host, 30);
        Assert.True(model.Forward.Z > 0.9999f);
    }

    [Fact]
    public void Turns_only_about_the_vertical()
    {
        using var host = new EngineHost(1);
        var (_, input, model) = Hero();
        model.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.4f, -0.2f);
        input.Stick = new Vector2(1, 0);

        Frame.Run(host, 60);

        Assert.True(Vector3.Dot(model.Up, Vector3.UnitY) > 0.99999f, $"up {model.Up}");
        Assert.True(model.Forward.X > 0.9999f);
    }

    [Fact]
    public void Standing_still_keeps_the_facing()
    {
        using var host = new EngineHost(1);
        var (_, input, model) = Hero();
        input.Stick = new Vector2(1, 0);
        Frame.Run(host, 60);
        var facing = model.Rotation;
        input.Stick = Vector2.Zero;

        Frame.Run(host, 30);

        Assert.Equal(facing, model.Rotation);
    }
}
