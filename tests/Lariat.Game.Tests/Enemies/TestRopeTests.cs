/*
 * Drives a rope with simulated key presses and checks its length, its tears and its log. Each test
 * builds a Bench, which owns a host and a rope hung from an anchor, sets key states, ticks frames,
 * then reads the rope. Disposing the bench disposes its host.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Rope;

namespace Lariat.Game.Tests.Enemies;

public class TestRopeTests
{
    private const float Dt = 0.02f;

    private sealed class Bench : IDisposable
    {
        public readonly EngineHost Host = new();
        public readonly MemoryLogSink Log = new();
        public readonly Rope Rope;

        public Bench(bool withCursor = true)
        {
            Host.Log.AddSink(Log);
            var anchor = new GameObject("Anchor");
            anchor.Transform.Position = new Vector3(0, 5, 0);
            var go = new GameObject("Rope");
            go.AddComponent<RopeSolver>();
            Rope = go.AddComponent<Rope>();
            Rope.Elements = 8;
            Rope.Length = 2f;
            go.AddComponent<RopeAttachment>().Target = anchor.Transform;
            if (withCursor) go.AddComponent<RopeCursor>();
            go.AddComponent<TestRope>();
            Host.Tick(Dt);
        }

        /// <summary>
        /// The key keeps this state after the call, so a press ends only with a second call that
        /// passes false.
        /// </summary>
        public void Press(Key key, bool held, int frames = 1)
        {
            Keyboard.Of(Host).SetHeld(key, held);
            for (int i = 0; i < frames; i++) Host.Tick(Dt);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Holding_A_lets_the_rope_out_one_unit_a_second()
    {
        using var bench = new Bench();
        // 50 frames of 0.02 s make one second, so 2 grows to 3; the ten frames after release must
        // add nothing.
        bench.Press(Key.A, true, 50);
        bench.Press(Key.A, false, 10);
        Assert.Equal(3f, bench.Rope.RestLength, 3);
    }

    [Fact]
    public void Pressing_S_reports_and_tears_the_middle_element_once_per_press()
    {
        using var bench = new Bench();
        // Five held frames still give one tear: 8 elements become two runs, the first with 4.
        bench.Press(Key.S, true, 5);

        Assert.Equal(new[] { "断裂", "8" }, bench.Log.Lines.Select(l => l.Message).ToArray());
        Assert.Equal(2, bench.Rope.RunCount);
        Assert.Equal(4, bench.Rope.GetRun(0).ElementCount);
        // A frame with S released is needed before holding it again counts as a new press.
        bench.Press(Key.S, false);
        bench.Press(Key.S, true);
        Assert.Equal(3, bench.Rope.RunCount);
    }

    [Fact]
    public void Without_a_cursor_the_keys_do_nothing()
    {
        using var bench = new Bench(withCursor: false);
        bench.Press(Key.A, true, 10);
        bench.Press(Key.S, true);
        Assert.Equal(2f, bench.Rope.RestLength, 4);
        Assert.Equal(1, bench.Rope.RunCount);
    }
}
