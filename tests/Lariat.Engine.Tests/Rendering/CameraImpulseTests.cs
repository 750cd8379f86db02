/*
 * Tests the shakes that an ImpulseSource starts and a camera with an ImpulseListener shows. Rig
 * makes a main camera and the virtual camera it follows, and Source makes a shaker. A first tick
 * brings the main camera to the virtual one; after that the tests compare the two, as the shake
 * moves the main camera and leaves the virtual camera's transform as the place of rest.
 * CameraImpulses holds the running shakes of a host, and its Count shows when they have ended.
 */
using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Rendering;

/// <summary>Camera shakes: their fading, how they add up on the live camera, and that the camera always comes back.</summary>
public class CameraImpulseTests
{
    private const float Dt = 1f / 60f;

    private static (Camera main, VirtualCamera vcam) Rig(bool listening = true)
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        var go = new GameObject("VCam");
        go.Transform.Position = new Vector3(0, 10, -8);
        go.Transform.EulerAngles = new Vector3(50, 0, 0);
        var vcam = go.AddComponent<VirtualCamera>();
        if (listening) go.AddComponent<ImpulseListener>();
        return (main, vcam);
    }

    private static ImpulseSource Source(float amplitude = 0.2f, float frequency = 10f, float decay = 4f)
    {
        var source = new GameObject("Shaker").AddComponent<ImpulseSource>();
        source.Amplitude = amplitude;
        source.Frequency = frequency;
        source.Decay = decay;
        return source;
    }

    /// <summary>
    /// The strength is the amplitude times e to the power of -decay * age. At a decay of 4, an age
    /// of 0.25 gives e^-1 = 0.368; at 1.2 it would be e^-4.8 = 0.008, which is under a hundredth
    /// and so counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 0.36787945f)]
    [InlineData(0.5f, 0.13533528f)]
    [InlineData(1.2f, 0f)]
    public void A_shake_fades_by_its_decay_and_ends_at_a_hundredth(float age, float share)
    {
        Assert.Equal(0.3f * share, CameraImpulses.Strength(0.3f, 4f, age), 5);
    }

    [Fact]
    public void The_live_camera_shakes_within_the_strength_and_comes_back_exactly_once_the_shake_is_over()
    {
        using var host = new EngineHost(1);
        var (main, vcam) = Rig();
        host.Tick(Dt);
        var rest = vcam.Transform.Position;
        Source().GenerateImpulse();

        float widest = 0f;
        // At a decay of 4 the shake ends after ln(100) / 4 = 1.15 s, so 90 frames, 1.5 s, see it
        // out with time to spare.
        for (int i = 0; i < 90; i++)
        {
            host.Tick(Dt);
            float off = Vector3.Distance(rest, main.Transform.Position);
            // The bound takes the age at the start of the frame, where the strength is larger. The
            // factor 1.119 is the length of the two axes together, the root of 1 + 1/4, rounded
            // up.
            float age = (i + 1) * Dt;
            // Two axes of at most 1 and 1/2 times the strength.
            Assert.True(off <= CameraImpulses.Strength(0.2f, 4f, age - Dt) * 1.119f + 1e-5f, $"frame {i}: {off}");
            widest = MathF.Max(widest, off);
        }
        Assert.True(widest > 0.05f, $"hardly shook: {widest}");
        Assert.Equal(0, CameraImpulses.Of(host).Count);
        // Compared without tolerance: a shake that left even a rounding error behind in the
        // camera's place would fail here.
        Assert.Equal(rest, main.Transform.Position);
        Assert.Equal(vcam.Transform.Rotation, main.Transform.Rotation);
    }

    [Fact]
    public void Shakes_at_once_add_up()
    {
        static float Widest(int shakes)
        {
            using var host = new EngineHost(1);
            var (main, vcam) = Rig();
            host.Tick(Dt);
            var rest = vcam.Transform.Position;
            var source = Source(frequency: 3f, decay: 1f);
            // Shakes started in the same frame from one source swing in step, so their offsets add
            // in full and three reach three times as far as one.
            for (int i = 0; i < shakes; i++) source.GenerateImpulse();
            float widest = 0f;
            for (int i = 0; i < 30; i++)
            {
                host.Tick(Dt);
                widest = MathF.Max(widest, Vector3.Distance(rest, main.Transform.Position));
            }
            return widest;
        }

        Assert.Equal(3f * Widest(1), Widest(3), 4);
    }

    [Fact]
    public void Without_a_listener_or_with_bad_numbers_nothing_shakes()
    {
        using var host = new EngineHost(1);
        var (main, vcam) = Rig(listening: false);
        host.Tick(Dt);
        Source().GenerateImpulse();
        Source(amplitude: float.NaN).GenerateImpulse();
        Source(decay: 0f).GenerateImpulse();
        Source(frequency: -1f).GenerateImpulse();
        // The one shake counted is the sound one, which stays unseen because the camera has no
        // listener. NaN, a decay of zero and a negative frequency are turned away before they are
        // counted.
        Assert.Equal(1, CameraImpulses.Of(host).Count);
        for (int i = 0; i < 10; i++)
        {
            host.Tick(Dt);
            Assert.Equal(vcam.Transform.Position, main.Transform.Position);
        }
    }

    [Fact]
    public void A_shake_runs_on_real_time_and_a_blend_starts_from_the_unshaken_place()
    {
        using var host = new EngineHost(1);
        var (main, vcam) = Rig();
        host.Tick(Dt);
        host.Time.TimeScale = 0.25f;
        Source(decay: 8f).GenerateImpulse();
        for (int i = 0; i < 40; i++) host.Tick(Dt);
        // 0.67 s of real time at a decay of 8 is past its end, though only a sixth of a second of game time went by.
        Assert.Equal(0, CameraImpulses.Of(host).Count);
        Assert.Equal(vcam.Transform.Position, main.Transform.Position);

        // Slow and long-lived, about 9 s, so it is still under way when the blend begins.
        Source(frequency: 2f, decay: 0.5f).GenerateImpulse();
        for (int i = 0; i < 10; i++) host.Tick(Dt);
        Assert.NotEqual(vcam.Transform.Position, main.Transform.Position);
        // A slow blend to a camera without a listener: its first frame stands where the old camera stood unshaken.
        var other = new GameObject("Other").AddComponent<VirtualCamera>();
        other.Transform.Position = new Vector3(20, 10, 0);
        // In one tick of a 100 s blend the camera covers next to nothing of the way, so a start
        // from the shaken place would show.
        other.BlendTime = 100f;
        host.Tick(Dt);
        Assert.True(Vector3.Distance(vcam.Transform.Position, main.Transform.Position) < 1e-4f, $"{main.Transform.Position}");
    }

    [Fact]
    public void A_camera_placed_by_something_else_keeps_that_place()
    {
        using var host = new EngineHost(1);
        var (main, vcam) = Rig();
        host.Tick(Dt);
        Source(frequency: 2f, decay: 0.5f).GenerateImpulse();
        host.Tick(Dt);
        host.Tick(Dt);
        // Switched off in mid-shake, with an offset still on the main camera. The next tick must
        // not take that offset back from a position that something else has set since.
        vcam.GameObject.SetActive(false);
        main.Transform.Position = new Vector3(5, 5, 5);
        host.Tick(Dt);
        Assert.Equal(new Vector3(5, 5, 5), main.Transform.Position);
    }
}
