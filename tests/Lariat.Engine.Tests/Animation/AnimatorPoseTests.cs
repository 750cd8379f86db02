/*
 * Checks the transforms an animator writes to its bones: sampled curves, rest values for what a
 * clip leaves unkeyed, blends during fades, and what survives freezing, copying, rebinding or a
 * change of controller. A test builds clips and a controller, shapes the model, starts it,
 * advances time in fixed steps and reads local positions, angles or scales back from the bones.
 * Simple linear or constant curves let the expected numbers be worked out by hand. Tests that need
 * a special rest pose set it before Play, because unkeyed channels fall back to it.
 */
using System.Numerics;
using Lariat.Engine.Animation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Animation;

public class AnimatorPoseTests
{
    /// <summary>
    /// Half way through the 1 s clip the Y line gives 1.5 and the rotation 45 degrees. Channels are
    /// keyed singly: ScaleZ alone becomes 3 while X and Y of the same bone keep 1, and the arm's
    /// position keeps the 0.5 given before Play.
    /// </summary>
    [Fact]
    public void A_clip_moves_bones_found_by_path_in_position_rotation_and_scale()
    {
        using var host = AnimSupport.Host();
        var clip = new AnimationClip("pose", 1)
            .SetCurve("Body", BoneChannel.PositionY, AnimationCurve.Linear(0, 1, 1, 2))
            .SetCurve("Body/ArmL", BoneChannel.RotationX, AnimationCurve.Linear(0, 0, 1, 90))
            .SetCurve("Body/ArmL", BoneChannel.ScaleZ, AnimationCurve.Constant(0, 1, 3));
        var c = new AnimatorController("Pose");
        c.AddState("S", clip, loop: false);
        var model = AnimSupport.Model("Body/ArmL");
        var arm = model.Transform.Find("Body/ArmL")!;
        arm.LocalPosition = new Vector3(0.5f, 0, 0);
        AnimSupport.Play(model, c);

        Frame.Run(host, 1, 0.5f);
        Assert.Equal(1.5f, model.Transform.Find("Body")!.LocalPosition.Y, 4);
        Assert.Equal(45f, arm.LocalEulerAngles.X, 2);
        Assert.Equal(new Vector3(1, 1, 3), arm.LocalScale);
        Assert.Equal(new Vector3(0.5f, 0, 0), arm.LocalPosition); // not keyed: its rest value
    }

    /// <summary>
    /// Two models share one controller and clip and run three frames, six chances to miss the same
    /// bone, yet one warning is expected: the report is neither per animator nor per frame. Reading
    /// the second model shows that Body still moves, 0.1 a frame up to 0.3.
    /// </summary>
    [Fact]
    public void A_missing_bone_is_skipped_with_one_log_and_the_others_still_move()
    {
        using var host = AnimSupport.Host();
        var log = AnimSupport.Log(host);
        var clip = AnimSupport.Slide("s", 1, "Body", 0, 1);
        clip.SetCurve("Body/Tail", BoneChannel.RotationY, AnimationCurve.Linear(0, 0, 1, 30));
        var c = new AnimatorController("Pose");
        c.AddState("S", clip);
        var models = new[] { AnimSupport.Model("Body"), AnimSupport.Model("Body") };
        foreach (var m in models) AnimSupport.Play(m, c);

        Frame.Run(host, 3, 0.1f);
        Assert.Equal(1, AnimSupport.Warnings(log, "'Body/Tail'"));
        Assert.Equal(0.3f, models[1].Transform.Find("Body")!.LocalPosition.X, 4);
    }

    [Fact]
    public void Bones_the_playing_clip_does_not_key_return_to_their_rest_pose()
    {
        using var host = AnimSupport.Host();
        var c = new AnimatorController("Pose");
        c.AddState("Raise", new AnimationClip("raise", 1).SetCurve("ArmR", BoneChannel.RotationX, AnimationCurve.Constant(0, 1, -80)));
        c.AddState("Walk", AnimSupport.Slide("walk", 1, "Body", 0, 1));
        var model = AnimSupport.Model("Body", "ArmR");
        var arm = model.Transform.Find("ArmR")!;
        // Set before Play, so that the arm must come back to 10 degrees and a plain reset to 0
        // would fail the test.
        arm.LocalEulerAngles = new Vector3(10, 0, 0);
        var a = AnimSupport.Play(model, c);

        Frame.Run(host, 1);
        // The keyed -80 reads back as 280, the same angle plus a full turn of 360.
        Assert.Equal(280f, arm.LocalEulerAngles.X, 2);
        // Play switches without a fade, so a single frame is enough to bring the unkeyed arm back
        // to rest.
        a.Play("Walk");
        Frame.Run(host, 1);
        Assert.Equal(10f, arm.LocalEulerAngles.X, 2);
    }

    /// <summary>
    /// Both clips are constant, so only the weight changes the pose. The frame that takes the
    /// transition shows weight 0; from then on the weight is the time run divided by 0.4. One more
    /// 0.1 s frame gives 0.25 and -2 + 0.25 × 4 = -1, the next gives 0.5 with X at 0, and two more
    /// complete the fade.
    /// </summary>
    [Fact]
    public void A_cross_fade_weights_the_outgoing_and_incoming_poses_by_the_time_it_has_run()
    {
        using var host = AnimSupport.Host();
        var c = new AnimatorController("Fade");
        var left = c.AddState("Left", new AnimationClip("l", 1)
            .SetCurve("Body", BoneChannel.PositionX, AnimationCurve.Constant(0, 1, -2))
            .SetCurve("Body", BoneChannel.RotationY, AnimationCurve.Constant(0, 1, 0)));
        var right = c.AddState("Right", new AnimationClip("r", 1)
            .SetCurve("Body", BoneChannel.PositionX, AnimationCurve.Constant(0, 1, 2))
            .SetCurve("Body", BoneChannel.RotationY, AnimationCurve.Constant(0, 1, 90)));
        c.AddTrigger("go");
        left.AddTransition(right, 0.4f).If("go");
        var model = AnimSupport.Model("Body");
        var body = model.Transform.Find("Body")!;
        var a = AnimSupport.Play(model, c);

        Frame.Run(host, 1, 0.1f);
        a.SetTrigger("go");
        Frame.Run(host, 1, 0.1f);
        Assert.Equal(-2f, body.LocalPosition.X, 4); // the fade begins: weight 0
        Frame.Run(host, 1, 0.1f);
        Assert.Equal(0.25f, a.TransitionWeight, 4);
        Assert.Equal(-1f, body.LocalPosition.X, 4);
        Frame.Run(host, 1, 0.1f);
        Assert.Equal(0f, body.LocalPosition.X, 4);
        Assert.Equal(45f, body.LocalEulerAngles.Y, 2); // rotations are slerped, not averaged per component
        Frame.Run(host, 2, 0.1f);
        Assert.False(a.IsInTransition);
        Assert.Equal(2f, body.LocalPosition.X, 4);
    }

    /// <summary>
    /// The first of the three frames starts the fade at weight 0, so two steps of 0.1 over 0.4 give
    /// 0.5 and x = 0.5 × 4 = 2. The interruption starts a 0.2 s fade from that blend, again at
    /// weight 0 in its first frame; one step later x = 2 + 0.5 × (-4 - 2) = -1. Starting from B's
    /// own pose instead would make x jump from 2 to 4.
    /// </summary>
    [Fact]
    public void An_any_state_transition_interrupts_a_fade_from_the_pose_shown_at_that_moment()
    {
        using var host = AnimSupport.Host();
        var c = new AnimatorController("Fade");
        var a0 = c.AddState("A", new AnimationClip("a", 1).SetCurve("Body", BoneChannel.PositionX, AnimationCurve.Constant(0, 1, 0)));
        var b0 = c.AddState("B", new AnimationClip("b", 1).SetCurve("Body", BoneChannel.PositionX, AnimationCurve.Constant(0, 1, 4)));
        var d0 = c.AddState("D", new AnimationClip("d", 1).SetCurve("Body", BoneChannel.PositionX, AnimationCurve.Constant(0, 1, -4)));
        c.AddTrigger("toB");
        c.AddTrigger("die");
        a0.AddTransition(b0, 0.4f).If("toB");
        b0.AddTransition(a0, 0f); // a state's own transitions wait for the fade into it to end
        c.AddAnyStateTransition(d0, 0.2f).If("die");
        var model = AnimSupport.Model("Body");
        var body = model.Transform.Find("Body")!;
        var a = AnimSupport.Play(model, c);

        a.SetTrigger("toB");
        Frame.Run(host, 3, 0.1f); // fade half done: x = 2
        Assert.Equal(2f, body.LocalPosition.X, 4);
        // The state being faded in is already the current one, even half way through the fade.
        Assert.Equal("B", a.CurrentStateName);
        a.SetTrigger("die");
        Frame.Run(host, 1, 0.1f);
        Assert.Equal("D", a.CurrentStateName);
        Assert.Equal(2f, body.LocalPosition.X, 4);
        Frame.Run(host, 1, 0.1f);
        Assert.Equal(-1f, body.LocalPosition.X, 4); // half way from the frozen 2 to -4
    }

    /// <summary>
    /// The clip slides 10 units in 10 s, so X equals the seconds played. Just the first and last
    /// frames count, 1 + 1 = 2; the six between them, disabled or inactive, add nothing and are not
    /// caught up later.
    /// </summary>
    [Fact]
    public void A_disabled_animator_or_one_on_an_inactive_object_freezes()
    {
        using var host = AnimSupport.Host();
        var c = new AnimatorController("Freeze");
        c.AddState("S", AnimSupport.Slide("s", 10, "Body", 0, 10));
        c.AddTrigger("t");
        var model = AnimSupport.Model("Body");
        var body = model.Transform.Find("Body")!;
        var a = AnimSupport.Play(model, c);

        Frame.Run(host, 1, 1f);
        a.Enabled = false;
        // A disabled animator still takes parameter changes. No transition here uses this trigger,
        // so it must still be set three frames later.
        a.SetTrigger("t");
        Frame.Run(host, 3, 1f);
        Assert.Equal(1f, body.LocalPosition.X, 4);
        Assert.Equal(0.1f, a.NormalizedTime, 4);
        Assert.True(a.IsTriggerSet("t"));
        a.Enabled = true;
        model.SetActive(false);
        Frame.Run(host, 3, 1f);
        Assert.Equal(0.1f, a.NormalizedTime, 4);
        model.SetActive(true);
        Frame.Run(host, 1, 1f);
        Assert.Equal(2f, body.LocalPosition.X, 4);
    }

    /// <summary>
    /// The state's speed 2 and the animator's 0.5 multiply to 1, so X equals the seconds a copy has
    /// lived: 2 for the first and 1 for the second, made one frame later. Copies share the
    /// controller object but keep their own time and parameter values, which is why setting the
    /// flag on one leaves the other false.
    /// </summary>
    [Fact]
    public void Speed_scales_time_and_copies_of_a_template_animate_on_their_own()
    {
        using var host = AnimSupport.Host();
        var c = new AnimatorController("Copy");
        c.AddState("S", AnimSupport.Slide("s", 10, "Body", 0, 10), speed: 2f);
        c.AddBool("flag");
        var template = GameObject.CreateTemplate("T");
        var body = GameObject.CreateTemplate("Body");
        body.Transform.SetParent(template.Transform, false);
        var ta = template.AddComponent<Animator>();
        ta.Controller = c;
        ta.Speed = 0.5f;

        var one = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        Frame.Run(host, 1, 1f);
        var two = EngineObject.Instantiate(template).GetComponent<Animator>()!;
        one.SetBool("flag", true);
        Frame.Run(host, 1, 1f);

        Assert.Same(c, two.Controller);
        Assert.Equal(0.5f, two.Speed);
        Assert.Equal(2f, one.Transform.Find("Body")!.LocalPosition.X, 4);
        Assert.Equal(1f, two.Transform.Find("Body")!.LocalPosition.X, 4);
        Assert.False(two.GetBool("flag"));
        // The template itself must stay at rest while its copies run.
        Assert.Equal(0f, body.Transform.LocalPosition.X);
        Assert.Throws<ArgumentOutOfRangeException>(() => one.Speed = -1);
    }

    [Fact]
    public void Rebind_finds_a_rebuilt_model_and_receivers_added_since()
    {
        using var host = AnimSupport.Host();
        var log = AnimSupport.Log(host);
        var clip = AnimSupport.Slide("s", 1, "Body", 0, 1).AddEvent(0.5f, "OnPing");
        var c = new AnimatorController("Rebind");
        c.AddState("S", clip);
        var model = AnimSupport.Model();
        var a = AnimSupport.Play(model, c);
        // With neither a Body nor a receiver the state still runs: time reaches 0.6, and the event
        // at 0.5 is met and reported.
        Frame.Run(host, 1, 0.6f);
        Assert.Null(a.GetBone("Body"));
        Assert.Equal(1, AnimSupport.Warnings(log, "'OnPing'"));

        var body = new GameObject("Body").Transform;
        body.SetParent(model.Transform, false);
        var r = model.AddComponent<EventRecorder>();
        a.Rebind();
        // Rebind looks the bones up at once, with no frame in between.
        Assert.Same(body, a.GetBone("Body"));
        // Rebind keeps the state's time, so 0.6 + 1 = 1.6 crosses the event at 1.5 once and puts
        // the looping slide at 0.6.
        Frame.Run(host, 1, 1f);
        Assert.Equal(["OnPing"], r.Calls);
        Assert.Equal(0.6f, body.LocalPosition.X, 3);
    }

    /// <summary>
    /// Rows with one angle cannot tell one order of axes from another; the two rows with three
    /// angles can.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, -120, 0)]
    [InlineData(0, 0, 75)]
    [InlineData(15, 200, -40)]
    [InlineData(-88, 33, 170)]
    public void Keyed_Euler_angles_turn_bones_as_the_engines_Euler_angles_do(float x, float y, float z)
    {
        var expected = EulerMath.FromEuler(x, y, z);
        var actual = BoneTrack.FromEuler(x, y, z);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared. Above 0.99999 the two rotations differ by roughly half a degree at most.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{expected} vs {actual}");
    }

    /// <summary>
    /// Covers a swap between frames during a fade, a swap inside an event handler, and the same
    /// with Play called straight after it. The two controllers key different bones in a different
    /// order, so a fade, state or bone position carried over from the old one would show up as a
    /// wrong name or pose.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_controller_swapped_in_mid_fade_or_from_an_event_plays_its_own_states(bool fromEvent, bool playAtOnce)
    {
        using var host = AnimSupport.Host();
        var full = new AnimatorController("Full");
        full.AddBool("go");
        var lift = AnimSupport.Slide("lift", 1, "Body", 0, 1)
            .SetCurve("Body/ArmL", BoneChannel.PositionY, AnimationCurve.Linear(0, 0, 1, 1))
            .SetCurve("Body/ArmR", BoneChannel.PositionY, AnimationCurve.Linear(0, 0, 1, 1))
            .AddEvent(0.25f, "OnHit", 0)
            .AddEvent(0.75f, "OnHit", 1);
        var rest = full.AddState("Lift", lift);
        rest.AddTransition(full.AddState("Turn", AnimSupport.Slide("turn", 1, "Body/ArmR", 0, 1)), 1f).If("go");
        var small = new AnimatorController("Small");
        var slide = new AnimationClip("slide", 1);
        foreach (var bone in new[] { "Body/ArmL", "Body/ArmR", "Body/Tail" }) slide.SetCurve(bone, BoneChannel.ScaleY, AnimationCurve.Constant(0, 1, 2));
        small.AddState("Slide", slide.SetCurve("Body", BoneChannel.PositionX, AnimationCurve.Linear(0, 5, 1, 6)));
        var model = AnimSupport.Model("Body/ArmL", "Body/ArmR", "Body/Tail");
        var recorder = model.AddComponent<EventRecorder>();
        var a = AnimSupport.Play(model, full);
        if (fromEvent)
        {
            recorder.OnHitDo = (_, _) =>
            {
                a.Controller = small;
                if (playAtOnce) a.Play("Slide");
            };
        }
        else
        {
            host.Tick(0.1f);
            a.SetBool("go", true);
            host.Tick(0.1f);
            // Only 0.2 s have run here, short of the event at 0.25, so this path expects no calls.
            Assert.True(a.IsInTransition);
            a.Controller = small;
        }

        // In the event case the swap drops the event at 0.75 and Slide is still at 0 when this
        // frame ends; the 0.5 s frame after it gives 5.5. Mid-fade, both 0.25 s frames count
        // towards the same 0.5 s, so one expected position serves both paths.
        host.Tick(fromEvent ? 1f : 0.25f); // the long frame crosses both events of the first clip
        host.Tick(fromEvent ? 0.5f : 0.25f);

        Assert.Equal("Slide", a.CurrentStateName);
        Assert.False(a.IsInTransition);
        Assert.Equal(fromEvent ? ["OnHit 0"] : [], recorder.Calls);
        Assert.Equal(5.5f, model.Transform.Find("Body")!.LocalPosition.X, 4);
    }
}
