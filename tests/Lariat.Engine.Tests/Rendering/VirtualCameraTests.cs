/*
 * Checks how virtual cameras drive the main camera's transform as the host ticks. Each test makes
 * a host, a main camera and one or more virtual cameras, ticks, and reads where the main camera
 * ended up. The cases run from an instant cut and plain following, through damping and timed
 * blends, to a lost target and no live camera at all.
 */
using System.Numerics;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Rendering;

public class VirtualCameraTests
{
    private static Camera MainCamera(Vector3 at)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = at;
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// With the default damping of 0 the camera sits at target plus offset after a single tick. The
    /// 40 degree pitch gives tests a rotation to look for on the main camera.
    /// </summary>
    private static VirtualCamera VCam(string name, Vector3 at, Transform? follow = null, Vector3 offset = default, float damping = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(40, 0, 0);
        var vcam = go.AddComponent<VirtualCamera>();
        vcam.Follow = follow;
        vcam.FollowOffset = offset;
        vcam.Damping = damping;
        return vcam;
    }

    /// <summary>
    /// A position that is not a number also fails here, because the comparison is then false.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_first_live_camera_is_cut_to_and_the_main_camera_keeps_a_followed_target_at_the_offset()
    {
        using var host = new EngineHost(1);
        var main = MainCamera(new Vector3(50, 50, 50));
        var hero = new GameObject("Hero").Transform;
        VCam("Follow", Vector3.Zero, hero, new Vector3(0, 12, -10));

        // One tick must cover the whole way from (50, 50, 50), since there is no earlier live
        // camera to blend from.
        host.Tick(1 / 60f);
        Near(new Vector3(0, 12, -10), main.Transform.Position);
        Assert.Equal(40f, main.Transform.EulerAngles.X, 2);

        hero.Position = new Vector3(3, 0, 4);
        host.Tick(1 / 60f);
        Near(new Vector3(3, 12, -6), main.Transform.Position);
    }

    [Fact]
    public void Damping_trails_the_target_and_closes_the_gap_on_real_time_even_with_the_game_paused()
    {
        using var host = new EngineHost(1);
        var main = MainCamera(Vector3.Zero);
        var hero = new GameObject("Hero").Transform;
        VCam("Follow", Vector3.Zero, hero, Vector3.Zero, damping: 0.2f);
        host.Tick(1 / 60f);
        // Game time stands still from here on, so movement in the ticks below can only come from
        // real time.
        host.Time.TimeScale = 0f;

        hero.Position = new Vector3(10, 0, 0);
        host.Tick(0.2f);
        // One damping time closes 1 - 1/e of the gap.
        Assert.InRange(main.Transform.Position.X, 6.2f, 6.4f);
        Frame.Run(host, 120);
        Near(new Vector3(10, 0, 0), main.Transform.Position, 0.01f);
    }

    [Fact]
    public void Switching_on_another_camera_blends_over_its_time_and_switching_it_off_blends_back()
    {
        using var host = new EngineHost(1);
        var main = MainCamera(Vector3.Zero);
        VCam("A", new Vector3(0, 10, 0));
        host.Tick(1 / 60f);
        var b = VCam("B", new Vector3(10, 10, 0));
        // Set before the next tick, which is the first one to see camera B and so starts the
        // blend.
        b.BlendTime = 1f;

        host.Tick(0.5f);
        Assert.Equal(5f, main.Transform.Position.X, 1); // half way, where the ease in and out is at its middle
        // Forty ticks of 1/30 s add 1.33 s to the 0.5 s already run, which takes the blend past
        // its one second.
        Frame.Run(host, 40, 1 / 30f);
        Near(new Vector3(10, 10, 0), main.Transform.Position);

        b.GameObject.SetActive(false);
        host.Tick(1 / 60f);
        // Still close to B after one short tick: the way back is a blend too, not a cut to x = 0.
        Assert.InRange(main.Transform.Position.X, 9f, 10f);
        Frame.Run(host, 60, 1 / 30f);
        Near(new Vector3(0, 10, 0), main.Transform.Position);
    }

    [Fact]
    public void A_destroyed_target_or_no_live_camera_leaves_the_main_camera_where_it_is()
    {
        using var host = new EngineHost(1);
        var main = MainCamera(Vector3.Zero);
        var hero = new GameObject("Hero");
        var vcam = VCam("Follow", Vector3.Zero, hero.Transform, new Vector3(0, 5, 0));
        host.Tick(1 / 60f);
        EngineObject.Destroy(hero);
        Frame.Run(host, 3);
        // The camera holds the last followed place, hero at the origin plus the offset, and does
        // not fall back to its own start.
        Near(new Vector3(0, 5, 0), main.Transform.Position);

        EngineObject.Destroy(vcam.GameObject);
        host.Tick(1 / 60f);
        // Moved by hand after the virtual camera is gone. If the rig still wrote to the main
        // camera, the next ticks would undo this.
        main.Transform.Position = new Vector3(7, 7, 7);
        Frame.Run(host, 3);
        Near(new Vector3(7, 7, 7), main.Transform.Position);
        Assert.Null(CameraRig.Of(host).Live);
    }
}
