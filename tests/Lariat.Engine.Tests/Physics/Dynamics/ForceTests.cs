/*
 * Checks how forces, gravity, drag and explosions change a body's velocity, with expected values
 * worked out by hand. FloatingBody gives a body free of gravity, so that only the force under test
 * acts on it. Velocity changes can be read at once, while plain forces need a host.Tick of 0.02 s
 * before they show.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class ForceTests
{
    private static Rigidbody FloatingBody(float mass)
    {
        var body = Bodies.Sphere(Vector3.Zero);
        body.Mass = mass;
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f)]
    [InlineData(ForceMode.Force, 2f, 5f * 0.02f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f * 0.02f)]
    public void Force_modes_change_the_velocity_by_mass_and_step(ForceMode mode, float mass, float expected)
    {
        using var host = new EngineHost(1);
        var body = FloatingBody(mass);
        host.Tick(0f);
        body.AddForce(new Vector3(10, 0, 0), mode);

        host.Tick(0.02f);

        Assert.InRange(body.Velocity.X, expected - 1e-4f, expected + 1e-4f);
    }

    [Fact]
    public void A_force_lasts_only_its_step()
    {
        using var host = new EngineHost(1);
        var body = FloatingBody(1f);
        body.AddForce(new Vector3(0, 0, 50));
        host.Tick(0.02f);
        host.Tick(0.02f);
        // 50 * 0.02 / 1 gives 1 unit/s. Had the force stayed on for the second tick, it would be
        // 2.
        Assert.InRange(body.Velocity.Z, 1f - 1e-4f, 1f + 1e-4f);
    }

    [Theory]
    [InlineData(true, -9.81f)]
    [InlineData(false, 0f)]
    public void Gravity_pulls_only_bodies_that_use_it(bool useGravity, float expectedSpeed)
    {
        using var host = new EngineHost(1);
        var body = Bodies.Box(new Vector3(0, 10, 0));
        body.UseGravity = useGravity;

        Frame.Run(host, 60);

        // Gravity adds about 0.196 units/s per 0.02 s step, so the 0.05 slack fails if even one
        // step of the second is lost or doubled.
        Assert.InRange(body.Velocity.Y, expectedSpeed - 0.05f, expectedSpeed + 0.05f);
        Assert.Equal(useGravity, body.Transform.Position.Y < 9f);
    }

    [Fact]
    public void Drag_slows_a_body()
    {
        using var host = new EngineHost(1);
        var body = FloatingBody(1f);
        body.Drag = 2f;
        body.Velocity = new Vector3(5, 0, 0);
        Frame.Run(host, 60);
        // Drag 2 over one second leaves about 5 * e^-2 = 0.68; the wide range allows for the way
        // it is stepped.
        Assert.InRange(body.Velocity.X, 0.3f, 1f);
    }

    /// <summary>
    /// Strength falls as 1 - distance / radius: at 2 of 4 it is 5, beyond the radius nothing, and
    /// radius 0 means no falloff. The upward modifier lowers the centre for the direction only:
    /// with 2 the push points along (2, 2, 0), yet its length stays 5, measured from the true
    /// centre. A body right at the centre has no direction and goes straight up.
    /// </summary>
    public static TheoryData<Vector3, float, float, Vector3> Explosions => new()
    {
        // body position, radius, upward modifier, expected velocity change (strength 10, velocity-change mode)
        { new Vector3(2, 0, 0), 4f, 0f, new Vector3(5, 0, 0) },
        { new Vector3(0, 0, -1), 4f, 0f, new Vector3(0, 0, -7.5f) },
        { new Vector3(3, 0, 4), 0f, 0f, new Vector3(6, 0, 8) },
        { new Vector3(5, 0, 0), 4f, 0f, Vector3.Zero },
        { new Vector3(2, 0, 0), 4f, 2f, new Vector3(5, 5, 0) / MathF.Sqrt(2f) },
        { Vector3.Zero, 4f, 0f, new Vector3(0, 10, 0) },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void An_explosion_pushes_away_from_its_lowered_centre_falling_off_linearly(Vector3 at, float radius, float upward, Vector3 expected)
    {
        using var host = new EngineHost(1);
        var body = FloatingBody(1f);
        body.Transform.Position = at;

        body.AddExplosionForce(10f, Vector3.Zero, radius, upward, ForceMode.VelocityChange);

        Assert.True(Vector3.Distance(expected, body.Velocity) < 1e-4f, $"got {body.Velocity}");
    }

    [Fact]
    public void An_explosion_force_in_force_mode_scales_with_mass_and_step()
    {
        using var host = new EngineHost(1);
        var body = FloatingBody(4f);
        body.Transform.Position = new Vector3(0, 0, 1);
        host.Tick(0f);
        body.AddExplosionForce(800f, Vector3.Zero, 0f);
        host.Tick(0.02f);
        // 800 / 4 * 0.02 = 4, with no falloff because the radius is 0.
        Assert.InRange(body.Velocity.Z, 4f - 1e-3f, 4f + 1e-3f);
    }

    [Fact]
    public void MovePosition_with_a_bad_position_throws()
    {
        using var host = new EngineHost(1);
        var body = Bodies.Box(Vector3.Zero);
        // Assert.Throws accepts exactly this exception type, not one derived from it.
        Assert.Throws<ArgumentException>(() => body.MovePosition(new Vector3(float.NaN, 0, 0)));
    }
}
