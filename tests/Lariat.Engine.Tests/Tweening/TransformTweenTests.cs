/*
 * Checks the tweens that drive a Transform: rotation, movement, scale and looking at a point. A
 * test starts them through the Transform's own methods and steps the host in frames of 0.125 s, so
 * 4 frames make half a second. Results are read back from the Transform, both local and world
 * values where a parent is involved. The last tests cover what happens when tweens are stopped
 * every frame and when the object is destroyed.
 */
using System.Numerics;
using Lariat.Engine.Tweening;

namespace Lariat.Engine.Tests.Tweening;

public class TransformTweenTests
{
    [Theory]
    [InlineData(350f, 10f, 0f)] // across 0 the short way, not back through 180
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, -90f, 315f)]
    [InlineData(170f, -170f, 180f)]
    [InlineData(30f, 780f, 45f)] // two full turns more is the same heading, 30° on
    public void A_fast_euler_rotation_takes_each_axis_the_short_way_and_ends_on_the_given_angles(float fromYaw, float toYaw, float midYaw)
    {
        using var host = new EngineHost();
        var t = new GameObject("Turner").Transform;
        t.EulerAngles = new Vector3(0, fromYaw, 0);
        var end = new Vector3(0, toYaw, 0);
        t.TweenRotate(end, 1f).SetEase(Ease.Linear);

        TweenFrame.Run(host, 4);
        Assert.Equal(0f, AngleBetween(EulerMath.FromEuler(0, midYaw, 0), t.Rotation), 1);
        TweenFrame.Run(host, 4);

        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(EulerMath.FromEuler(end), t.Rotation)) > 1f - 1e-6f);
    }

    [Fact]
    public void A_local_rotation_leaves_the_parent_alone_and_turns_under_it()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent").Transform;
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, false);
        child.TweenLocalRotate(new Vector3(0, 45, 0), 0.5f);

        TweenFrame.Run(host, 4);

        Assert.Equal(45f, child.LocalEulerAngles.Y, 3);
        // The world yaw is 90 + 45 = 135, which together with the local 45 shows that the parent
        // still stands at 90.
        Assert.Equal(135f, child.EulerAngles.Y, 3);
    }

    [Fact]
    public void Move_local_move_move_y_and_scale_reach_their_ends()
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(0, 0, 5);
        var mover = new GameObject("Mover").Transform;
        var local = new GameObject("Local").Transform;
        local.SetParent(parent, false);
        var sinker = new GameObject("Sinker").Transform;
        sinker.Position = new Vector3(2, 4, 6);
        var grower = new GameObject("Grower").Transform;
        mover.TweenMove(new Vector3(1, 2, 3), 0.5f);
        local.TweenLocalMove(new Vector3(1, 0, 0), 0.5f);
        sinker.TweenMoveY(1f, 0.5f).SetEase(Ease.Linear);
        grower.TweenScale(new Vector3(1.5f, 1.5f, 1.5f), 0.5f).SetEase(Ease.OutBack);

        TweenFrame.Run(host, 2);
        // Halfway through, x and z are changed from outside. The y tween has to write y alone, or
        // it would bring back the 2 and 6 from its start.
        sinker.Position = new Vector3(-3, sinker.Position.Y, 9); // another mover owns x and z
        TweenFrame.Run(host, 2);

        Assert.Equal(new Vector3(1, 2, 3), mover.Position);
        // The local end (1, 0, 0) sits under a parent at z = 5, which makes (1, 0, 5) in the
        // world.
        Assert.Equal(new Vector3(1, 0, 5), local.Position);
        Assert.Equal(new Vector3(-3, 1, 9), sinker.Position);
        // The out-back curve overshoots on the way but must still land exactly on the given scale.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), grower.LocalScale);
    }

    [Fact]
    public void Look_at_turns_toward_the_point_as_it_stands_when_the_turn_begins()
    {
        using var host = new EngineHost();
        var t = new GameObject("Looker").Transform;
        t.Position = new Vector3(0, 0, 0);
        // Delay and turn take 2 frames each, so the 5 frames run below cover both.
        t.TweenLookAt(new Vector3(-5, 0, 0), 0.25f).SetDelay(0.25f);
        TweenFrame.Run(host, 1);
        t.Position = new Vector3(0, 0, -5); // moved during the delay: the direction is taken afterwards
        TweenFrame.Run(host, 4);

        var forward = t.Forward;
        // From (0, 0, −5) the point lies along (−5, 0, 5), about (−0.707, 0, 0.707) when
        // normalized. A direction taken from the old position would be (−1, 0, 0).
        Assert.Equal(Vector3.Normalize(new Vector3(-5, 0, 5)).X, forward.X, 3);
        Assert.Equal(Vector3.Normalize(new Vector3(-5, 0, 5)).Z, forward.Z, 3);
    }

    [Fact]
    public void Pausing_a_transform_every_frame_before_a_new_turn_never_piles_tweens_up()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var chaser = new GameObject("Chaser").AddComponent<Chaser>();
        bool completed = false;
        chaser.Transform.TweenMove(new Vector3(0, 0, 10), 5f).OnComplete(() => completed = true);

        // This is 25 s, long enough for the 5 s move to have completed if the first Update had not
        // stopped it.
        TweenFrame.Run(host, 200);

        Assert.False(completed); // a paused-by-killing tween never completes later
        Assert.Equal(1, chaser.Transform.TweenCount());
        Assert.Equal(1, tweens.ActiveCount);
        // Slots of stopped turns must be used again; without reuse, 200 frames would take about
        // 200 slots.
        Assert.InRange(tweens.PooledSlots, 1, 3);
        // A turn is replaced long before its 0.5 s are over, so the chaser only closes in on the
        // direction; the check allows for what remains.
        Assert.True(AngleBetween(EulerMath.LookRotation(new Vector3(1, 0, 0)), chaser.Transform.Rotation) < 30f);
    }

    [Fact]
    public void A_destroyed_transform_is_left_as_it_was()
    {
        using var host = new EngineHost();
        var go = new GameObject("Sinking");
        go.Transform.TweenMoveY(-3f, 2f);
        TweenFrame.Run(host, 2);
        EngineObject.Destroy(go);
        host.Tick(TweenFrame.Dt);
        // The height is read after the frame that removes the object, since the tween may still
        // write during that frame.
        float y = go.Transform.Position.Y;

        // The tween had 2 s, or 16 frames, so 20 more would have carried it to −3 if it still ran.
        TweenFrame.Run(host, 20);

        Assert.Equal(y, go.Transform.Position.Y);
        Assert.Equal(0, go.Transform.TweenCount());
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle, hence the doubling:
    /// 90° apart gives 0.707, 45° and then 90°. Abs treats q and −q as equal, and Min keeps a
    /// rounding error above 1 from turning Acos into NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * EulerMath.Rad2Deg;

    /// <summary>Turns toward a point every frame the way a chasing enemy does: stop its tweens, start a new turn.</summary>
    private sealed class Chaser : Behaviour
    {
        protected override void Update()
        {
            // Stopping comes first; the other way round would stop the turn that was just started.
            Transform.PauseTweens();
            Transform.TweenLookAt(Transform.Position + new Vector3(1, 0, 0), 0.5f);
        }
    }
}
