/*
 * Places bodies around a blast and reads their velocities after a physics step, since the push
 * shows as motion only once the host has ticked. Body and Blast build the two sides; a test then
 * adjusts the blast and calls Explode, or lets explodeOnStart do it. Most tests give forceRange
 * two equal ends, which takes chance out of the push and leaves distance, layer or collider count
 * as the only difference. The camera shake is read separately, from the impulses recorded for the
 * host.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Fx;

/// <summary>The explosion: its centre, who is pushed and how hard, and the camera shake.</summary>
public class FXExplosionTests
{
    /// <summary>
    /// Gravity is off, so any velocity a test reads comes from the blast. The small sphere is what
    /// puts the body within reach, because bodies are found through their colliders.
    /// </summary>
    private static Rigidbody Body(Vector3 at, int layer = Layers.Item)
    {
        var go = new GameObject("Body") { Layer = layer };
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.1f;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        return body;
    }

    /// <summary>
    /// Only sets the blast up. Nothing goes off until Explode is called or the object starts with
    /// explodeOnStart set, so callers can still change the mask, offset or components.
    /// </summary>
    private static FXExplosion Blast(Vector3 at, float radius, Vector2 force, float upward = 0f)
    {
        var go = new GameObject("Blast");
        go.Transform.Position = at;
        var fx = go.AddComponent<FXExplosion>();
        fx.radius = radius;
        fx.forceRange = force;
        fx.upward = upward;
        return fx;
    }

    private static void Step(EngineHost host) => host.Tick(0.02f);

    [Fact]
    public void Nearer_bodies_are_pushed_harder_away_from_the_centre_and_those_beyond_the_radius_not_at_all()
    {
        using var host = new EngineHost(1);
        var near = Body(new Vector3(1, 0, 0));
        var far = Body(new Vector3(0, 0, 3));
        var outside = Body(new Vector3(-5, 0, 0));
        // With a radius of 4 the push fades with distance: 3/4 of the force at 1 away and 1/4 at 3
        // away, a ratio of 3, which the check below tests with some slack as 2.5.
        Blast(Vector3.Zero, 4f, new Vector2(100, 100)).Explode();
        Step(host);
        Assert.True(near.Velocity.X > 0f && MathF.Abs(near.Velocity.Y) < 1e-4f);
        Assert.True(far.Velocity.Z > 0f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 2.5f);
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Only_the_layers_of_the_mask_are_pushed()
    {
        using var host = new EngineHost(1);
        var item = Body(new Vector3(1, 0, 0), Layers.Item);
        var enemy = Body(new Vector3(-1, 0, 0), Layers.Enemy);
        var fx = Blast(Vector3.Zero, 4f, new Vector2(100, 100));
        // The mask holds one bit per layer. Both bodies are 1 away from the centre, so only the
        // layer can tell them apart.
        fx.layerMask = 1 << Layers.Item;
        fx.Explode();
        Step(host);
        Assert.NotEqual(Vector3.Zero, item.Velocity);
        Assert.Equal(Vector3.Zero, enemy.Velocity);
    }

    [Fact]
    public void The_centre_is_the_offset_in_the_objects_space()
    {
        using var host = new EngineHost(1);
        // Straight above the body: pushed straight down, so the centre is 2 above the scaled object.
        var below = Body(new Vector3(0, 1, 0));
        var fx = Blast(Vector3.Zero, 4f, new Vector2(100, 100));
        // If the scale were ignored, the centre would fall on the body itself at (0, 1, 0) and
        // there would be no downward direction to test.
        fx.Transform.LocalScale = new Vector3(2f);
        fx.offset = new Vector3(0, 1, 0);
        fx.Explode();
        Step(host);
        var v = below.Velocity;
        Assert.True(v.Y < 0f && MathF.Abs(v.X) < 1e-4f && MathF.Abs(v.Z) < 1e-4f, $"{v}");
    }

    [Fact]
    public void Each_body_draws_its_own_force_and_a_seed_repeats_the_draws()
    {
        // Each call has a host of its own with the given seed, and the speeds are copied out
        // before that host is disposed on return.
        static float[] Speeds(int seed)
        {
            using var host = new EngineHost(seed);
            var bodies = new[] { Body(new Vector3(1, 0, 0)), Body(new Vector3(-1, 0, 0)), Body(new Vector3(0, 0, 1)) };
            // All three bodies are 1 away, so for a mass of 1 the slowest push gives 50 x 0.5 x
            // 0.02 = 0.5 and the fastest 500 x 0.5 x 0.02 = 5.
            Blast(Vector3.Zero, 2f, new Vector2(50, 500)).Explode();
            host.Tick(0.02f);
            return Array.ConvertAll(bodies, b => b.Velocity.Length());
        }

        var first = Speeds(7);
        Assert.Equal(first, Speeds(7));
        // Pushed at half strength (1 of 2 away), over one fixed step: between 0.5 and 5 units a second.
        Assert.All(first, s => Assert.InRange(s, 0.5f, 5f));
        // At equal distances, different speeds mean that the force is drawn per body and not once
        // per blast.
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void A_body_with_two_colliders_in_reach_is_pushed_twice()
    {
        using var host = new EngineHost(1);
        var once = Body(new Vector3(1, 0, 0));
        var twice = Body(new Vector3(-1, 0, 0));
        var second = new GameObject("Second");
        // The child has a collider but no Rigidbody, so it counts towards its parent's body and
        // brings that body up a second time.
        second.Transform.SetParent(twice.Transform, false);
        second.AddComponent<SphereCollider>().Radius = 0.1f;
        Blast(Vector3.Zero, 4f, new Vector2(100, 100)).Explode();
        Step(host);
        Assert.Equal(2f * once.Velocity.Length(), twice.Velocity.Length(), 3);
    }

    [Fact]
    public void Its_impulse_source_shakes_the_camera_and_bad_numbers_push_nothing()
    {
        using var host = new EngineHost(1);
        var body = Body(new Vector3(1, 0, 0));
        // A radius of NaN reaches no body, yet the shake must still happen because it doesn't
        // depend on the radius.
        var fx = Blast(Vector3.Zero, float.NaN, new Vector2(100, 100));
        fx.GameObject.AddComponent<ImpulseSource>();
        fx.Explode();
        Step(host);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(1, CameraImpulses.Of(host).Count);
    }

    [Fact]
    public void Explode_on_start_goes_off_once_when_the_object_starts()
    {
        using var host = new EngineHost(1);
        var body = Body(new Vector3(1, 0, 0));
        var fx = Blast(Vector3.Zero, 4f, new Vector2(100, 100));
        // Set before the first tick, since that is when the object starts. The second step below
        // shows that the blast isn't repeated.
        fx.explodeOnStart = true;
        fx.GameObject.AddComponent<ImpulseSource>();
        Step(host);
        Step(host);
        Assert.Equal(1, CameraImpulses.Of(host).Count);
        Assert.True(body.Velocity.X > 0f);
    }
}
