/*
 * Follows a Guide as it leads the hero along its child markers, showing one until the hero is near
 * and then moving to the next. The Lead fixture builds what the guide reads: a game manager with a
 * player, a camera manager with a main camera, and the markers as children. Tests place the hero
 * directly through its transform and tick, then look at the guide's current marker, the active
 * flags or the bobbing positions. The fixture's constructor already runs one frame, which the
 * frame counts in the bobbing tests include.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.GameFlow;

public class GuideTests
{
    private const float Dt = 1 / 60f;

    private sealed class Lead : IDisposable
    {
        public readonly EngineHost Host = new(seed: 4);
        public readonly Guide Guide;
        public readonly Transform[] Markers;
        public readonly Transform Hero;
        public readonly Camera Camera;

        public Lead(params Vector3[] markers)
        {
            var gm = new GameObject("GameManager").AddComponent<GameManager>();
            var hero = new GameObject("Hero");
            // Far from the markers the tests use, so the constructor's own tick does not already
            // count one as reached.
            hero.Transform.Position = new Vector3(50, 0, 50);
            // Switched off so the hero's own start (and its needs) stays out of the way; the guide reads its place only.
            hero.SetActive(false);
            gm.player = hero.AddComponent<Player>();
            Hero = hero.Transform;
            var camGo = new GameObject("Cam");
            camGo.Transform.EulerAngles = new Vector3(40, 20, 0);
            Camera = camGo.AddComponent<Camera>();
            new GameObject("CameraManager").AddComponent<CameraManager>().main = Camera;
            var guideGo = new GameObject("Guide");
            Markers = new Transform[markers.Length];
            for (int i = 0; i < markers.Length; i++)
            {
                // The markers are parented before the Guide component is added, so they are in
                // place when it starts.
                Markers[i] = new GameObject($"Marker {i}").Transform;
                Markers[i].SetParent(guideGo.Transform);
                Markers[i].Position = markers[i];
            }
            Guide = guideGo.AddComponent<Guide>();
            Tick();
        }

        public void Tick(int frames = 1)
        {
            for (int i = 0; i < frames; i++) Host.Tick(Dt);
        }

        public bool[] Shown() => Markers.Select(m => m.GameObject.ActiveSelf).ToArray();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void One_marker_shows_at_a_time_and_reaching_each_brings_the_next_then_the_guide_goes()
    {
        using var g = new Lead(new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(20, 0, 0));
        Assert.Equal([true, false, false], g.Shown());

        // About 0.71 from the first marker on the ground. The later stops are 1.5 and 1 away from
        // theirs, all inside the reach.
        g.Hero.Position = new Vector3(0.5f, 0, 0.5f);
        g.Tick();
        Assert.Equal([false, true, false], g.Shown());
        Assert.Same(g.Markers[1], g.Guide.Current);

        g.Hero.Position = new Vector3(10, 0, 1.5f);
        g.Tick();
        g.Hero.Position = new Vector3(21, 0, 0);
        g.Tick(2);
        Assert.False(g.Guide.IsAlive());
        // The markers are children of the guide's object, so removing it takes them along.
        Assert.All(g.Markers, m => Assert.False(m.IsAlive()));
    }

    [Fact]
    public void A_hero_1_9_units_away_on_the_ground_but_far_below_reaches_the_marker()
    {
        using var g = new Lead(new Vector3(0, 30, 0), new Vector3(10, 0, 0));
        // The height differs by about 50 while the ground distance is 1.9, so the marker is
        // reached only if height is ignored.
        g.Hero.Position = new Vector3(1.9f, -20, 0);
        g.Tick();
        Assert.Same(g.Markers[1], g.Guide.Current);
    }

    [Fact]
    public void Markers_close_together_advance_one_a_frame()
    {
        using var g = new Lead(Vector3.Zero, new Vector3(0.5f, 0, 0), new Vector3(1f, 0, 0));
        // The hero is within 0.5 of all three markers at once, yet each tick may advance by one,
        // so the last becomes current after two.
        g.Hero.Position = new Vector3(0.5f, 0, 0);
        g.Tick();
        Assert.Same(g.Markers[1], g.Guide.Current);
        g.Tick();
        Assert.Same(g.Markers[2], g.Guide.Current);
    }

    [Fact]
    public void A_guide_with_one_marker_is_removed_when_it_is_reached()
    {
        using var g = new Lead(Vector3.Zero);
        g.Hero.Position = new Vector3(1, 0, 1);
        g.Tick();
        Assert.False(g.Guide.IsAlive());
    }

    [Fact]
    public void The_shown_marker_bobs_one_unit_along_its_up_axis_and_faces_as_the_camera()
    {
        using var g = new Lead(new Vector3(0, 2, 0), new Vector3(30, 2, 0));
        var marker = g.Markers[0];
        // The constructor's tick was the first leg's first frame: 59 more end it.
        g.Tick(59);
        Assert.Equal(g.Camera.Transform.Rotation, marker.Rotation);
        // The first leg moves along the up axis it had when it began: world up.
        Assert.Equal(3f, marker.Position.Y, 2);
        // A leg lasts 60 frames: up from 2 to 3, then back to 2 here. The 30 frames after it are
        // half of the next upward leg, which shows that the bobbing repeats.
        g.Tick(60);
        Assert.Equal(2f, marker.Position.Y, 2);
        g.Tick(30);
        Assert.True(marker.Position.Y > 2.05f);
    }

    [Fact]
    public void The_next_marker_bobs_from_its_own_place_and_the_last_stops_bobbing()
    {
        using var g = new Lead(new Vector3(0, 0, 0), new Vector3(10, 5, 0));
        // Stops the first marker partway through its upward leg, so a bob that kept running after
        // the switch would show as a changed position.
        g.Tick(30);
        g.Hero.Position = Vector3.Zero;
        g.Tick();
        // Moved away again so that the second marker is not reached during the 200 frames.
        g.Hero.Position = new Vector3(50, 0, 50);
        var first = g.Markers[0].Position;
        g.Tick(200);
        Assert.Equal(first, g.Markers[0].Position);
        // The bob runs between 5 and 6, with half a unit of slack on both sides. Starting from the
        // first marker's height near 0 would fall well below this range.
        Assert.InRange(g.Markers[1].Position.Y, 4.5f, 6.5f);
    }
}
