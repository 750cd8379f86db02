/*
 * Builds 100 animated models that share one controller, times them through FrameMeter, then checks
 * that the animation really ran. BuildController makes two states from Clip, whose curve paths
 * come from BonePath and must match the bone hierarchy that Run builds. While the host ticks, each
 * model's Receiver flips the isMove flag on its own period, which drives the transitions, and adds
 * up the clip events it gets. Run reads those totals only after the measurement.
 */
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Bench;

/// <summary>
/// A crowd of animated models: each a chain of bones keyed in position and rotation, switching between two looping
/// states with cross-fades and firing events to a receiver. Steady state must allocate nothing.
/// </summary>
internal sealed class AnimBenchmark : IBenchmark
{
    public const int Animators = 100;
    public const int Bones = 10;

    public string Name => "anim";
    public string Description => $"{Animators} animators of {Bones} bones, cross-fading between two looping states with events";

    public void Run(BenchOptions options, BenchReport report)
    {
        using var host = new EngineHost(seed: 1);
        var controller = BuildController();
        var receivers = new List<Receiver>(Animators);
        for (int i = 0; i < Animators; i++)
        {
            var model = new GameObject($"Model {i}");
            var parent = model.Transform;
            for (int b = 0; b < Bones; b++)
            {
                var bone = new GameObject($"B{b}").Transform;
                bone.SetParent(parent, worldPositionStays: false);
                // Two branches of five: deep enough that a parent's write reaches its children.
                parent = b == Bones / 2 - 1 ? model.Transform : bone;
            }
            var animator = model.AddComponent<Animator>();
            animator.Controller = controller;
            var r = model.AddComponent<Receiver>();
            r.Animator = animator;
            // Periods run from 40 to 69 frames and start over at model 30, so the state switches
            // are spread over many frames instead of all landing on one.
            r.Period = 40 + i % 30;
            receivers.Add(r);
        }

        var result = FrameMeter.Measure(host, options);
        report.Figure("anim_100_frame_us", result.MeanFrameMicroseconds, "us");
        report.Figure("anim_alloc_bytes_per_frame", result.AllocatedBytesPerFrame, "bytes");

        long hits = 0;
        foreach (var r in receivers) hits += r.Hits;
        if (hits == 0 || AnimatorSystem.Of(host).AnimatorCount != Animators)
            throw new InvalidOperationException($"anim: {hits} events and {AnimatorSystem.Of(host).AnimatorCount} animators at the end.");
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Bench");
        c.AddBool("isMove");
        var idle = c.AddState("Idle", Clip("idle", 1.3f, 5f));
        var walk = c.AddState("Walk", Clip("walk", 0.7f, 30f));
        idle.AddTransition(walk, 0.2f).If("isMove");
        walk.AddTransition(idle, 0.2f).IfNot("isMove");
        return c;
    }

    private static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length);
        for (int b = 0; b < Bones; b++)
        {
            string path = BonePath(b);
            // In all three curves the last key repeats the first value, so the loop closes without
            // a jump. For the walk clip X goes 0, 30, 0 with its peak at 0.35, and Z goes -10, 10,
            // -10.
            clip.SetCurve(path, BoneChannel.RotationX, AnimationCurve.Smooth((0, 0), (length / 2, swing), (length, 0)));
            clip.SetCurve(path, BoneChannel.RotationZ, AnimationCurve.Smooth((0, -swing / 3), (length / 2, swing / 3), (length, -swing / 3)));
            clip.SetCurve(path, BoneChannel.PositionY, AnimationCurve.Smooth((0, 0.1f), (length / 4, 0.15f), (length, 0.1f)));
        }
        clip.AddEvent(0, "OnStep", 0).AddEvent(length / 2, "OnStep", 1);
        return clip;
    }

    private static string BonePath(int b)
    {
        // The path restarts at the second branch, just as Run resets the parent: bone 3 gives
        // B0/B1/B2/B3 and bone 7 gives B5/B6/B7. Changing one split without the other would leave
        // curves that name no bone.
        int chainStart = b < Bones / 2 ? 0 : Bones / 2;
        var parts = new List<string>();
        for (int i = chainStart; i <= b; i++) parts.Add($"B{i}");
        return string.Join('/', parts);
    }

    private sealed class Receiver : Behaviour
    {
        public Animator? Animator;
        public int Period;
        public long Hits;
        private static readonly int s_isMove = Engine.Animation.Animator.StringToHash("isMove");
        private int _frames;

        protected override void Update()
        {
            // Counting before the test puts the first flip on update number Period, not on the
            // first update. Period must not be zero and Animator must be set before the first
            // tick.
            if (++_frames % Period == 0) Animator!.SetBool(s_isMove, !Animator.GetBool(s_isMove));
        }

        /// <summary>
        /// Clip events name this method by string, so a rename must reach Clip too. The event at 0
        /// adds 1 and the one at half length adds 2, so either alone makes Hits non-zero.
        /// </summary>
        public void OnStep(int n) => Hits += n + 1;
    }
}
