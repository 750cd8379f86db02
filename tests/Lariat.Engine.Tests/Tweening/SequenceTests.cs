/*
 * Checks sequences, which play tweens, intervals and callbacks on one shared time line. A test
 * builds the parts through FloatBox.To, hands them to a sequence before any frame has run, then
 * steps frames of 0.125 s, so 8 frames make a second and float comparisons can be exact.
 * FloatBox.Writes tells a part that has not begun from one that wrote its start value. Control and
 * completion go through the sequence's Handle, and ActiveCount must fall to 0 once nothing is
 * left.
 */
using Lariat.Engine.Tweening;

namespace Lariat.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Parts_run_appended_end_to_end_joined_together_with_intervals_and_callbacks_in_between()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var a = new FloatBox();
        var b = new FloatBox();
        var c = new FloatBox();
        int callbackFrame = -1, doneFrame = -1;
        // a: 0–1 s, b joined: 0–0.5 s, interval to 1.5 s, callback at 1.5 s, c: 1.5–2.5 s.
        tweens.Sequence()
            .Append(a.To(tweens, 1f, 1f))
            .Join(b.To(tweens, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => callbackFrame = host.Time.FrameCount)
            .Append(c.To(tweens, 10f, 1f))
            .Handle.OnComplete(() => doneFrame = host.Time.FrameCount);

        TweenFrame.Run(host, 4); // 0.5 s
        // Join starts b together with a, so b is already done after 0.5 s while a is halfway and c
        // has not been written.
        Assert.Equal((0.5f, 1f, 0), (a.Value, b.Value, c.Writes));
        TweenFrame.Run(host, 6); // 1.25 s
        Assert.Equal(1f, a.Value);
        Assert.Equal(0, c.Writes);
        c.Value = 6f; // c reads its start value only when its turn comes
        TweenFrame.Run(host, 2); // 1.5 s
        // 1.5 s / 0.125 s is frame 12; the callback and the start of c fall in that same frame.
        Assert.Equal(12, callbackFrame);
        Assert.Equal(6f, c.Value);
        TweenFrame.Run(host, 4); // 2 s
        // Halfway from the 6 set during the interval to 10 is 8. A start value read when the
        // sequence was built would have given 5.
        Assert.Equal(8f, c.Value);
        TweenFrame.Run(host, 3);
        // One frame before the end, at 2.375 s, completion must not have fired yet.
        Assert.Equal(-1, doneFrame);
        TweenFrame.Run(host, 1); // 2.5 s
        Assert.Equal(10f, c.Value);
        Assert.Equal(20, doneFrame);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_part_keeps_its_delay_as_part_of_its_length()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var a = new FloatBox();
        var b = new FloatBox();
        tweens.Sequence().Append(a.To(tweens, 1f, 0.5f).SetDelay(0.25f)).Append(b.To(tweens, 1f, 0.5f));

        host.Tick(TweenFrame.Dt);
        Assert.Equal(0, a.Writes);
        // The length of a is 0.25 + 0.5 = 0.75 s, which is 6 frames; b then needs 2 more to get
        // halfway.
        TweenFrame.Run(host, 5); // 0.75 s: a done, b begins
        Assert.Equal((1f, 0f), (a.Value, b.Value));
        TweenFrame.Run(host, 2);
        Assert.Equal(0.5f, b.Value);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_parts_and_completing_it_runs_the_rest_in_order()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var log = new List<string>();
        var a = new FloatBox();
        var b = new FloatBox();
        // The part carries its own callback, so the log would show it if killing the sequence
        // completed the part.
        var killed = tweens.Sequence().Append(a.To(tweens, 1f, 1f).OnComplete(() => log.Add("a")));
        var completed = tweens.Sequence()
            .Append(b.To(tweens, 1f, 1f).OnComplete(() => log.Add("b")))
            .AppendCallback(() => log.Add("callback"));
        completed.Handle.OnComplete(() => log.Add("sequence"));
        TweenFrame.Run(host, 2);

        killed.Handle.Kill();
        completed.Handle.Complete();
        // The extra frames prove that the killed part stays at 0.25 and that nothing in the
        // completed sequence runs a second time.
        TweenFrame.Run(host, 10);

        Assert.Equal(0.25f, a.Value);
        Assert.Equal(1f, b.Value);
        // Completing plays what is left in its built order, with the sequence's own callback last.
        Assert.Equal(new[] { "b", "callback", "sequence" }, log);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_paused_part_whose_object_is_destroyed_does_not_hold_the_sequence_open()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var holder = new GameObject("Doomed").AddComponent<Holder>();
        var part = new FloatBox().To(tweens, 1f, 1f, holder);
        bool done = false;
        tweens.Sequence().Append(part).Handle.OnComplete(() => done = true);
        host.Tick(TweenFrame.Dt);
        // A paused part makes no progress by itself, so the sequence could wait on it for ever
        // unless the destruction of its target releases it.
        part.Pause();

        EngineObject.Destroy(holder.GameObject);
        // With the tick before the pause this makes 9 frames, and the 1 s length needs 8.
        TweenFrame.Run(host, 8); // the sequence still keeps its length of 1 s

        Assert.True(done);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sequence_whose_target_is_destroyed_part_way_runs_nothing_more(bool complete)
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var holder = new GameObject("Doomed").AddComponent<Holder>();
        var first = new FloatBox();
        var second = new FloatBox();
        int callbacks = 0;
        var sequence = tweens.Sequence()
            .Append(first.To(tweens, 1f, 1f))
            .AppendCallback(() => callbacks++)
            .Append(second.To(tweens, 1f, 1f));
        // The target is set on the sequence and not on its parts, so its loss has to stop all
        // three. The 10 keeps this callback apart from the 1 of the appended one.
        sequence.Handle.SetTarget(holder).OnComplete(() => callbacks += 10);
        host.Tick(TweenFrame.Dt);

        EngineObject.Destroy(holder.GameObject);
        host.Tick(TweenFrame.Dt); // the object goes at the end of this frame
        // Complete on a sequence whose target is gone must not jump to the end or run the
        // callbacks on the way.
        if (complete) sequence.Handle.Complete();
        TweenFrame.Run(host, 20);

        Assert.Equal(0, callbacks);
        Assert.Equal(0, second.Writes);
        Assert.False(sequence.Handle.IsActive);
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void Parts_are_refused_once_they_or_the_sequence_have_moved()
    {
        using var host = new EngineHost();
        var tweens = Tweens.Of(host);
        var moved = new FloatBox().To(tweens, 1f, 1f);
        var sequence = tweens.Sequence();
        var runningSequence = tweens.Sequence().AppendInterval(1f);
        // This tick moves both the loose tween and the sequence with the interval, after which
        // neither may be combined any more.
        host.Tick(TweenFrame.Dt);

        Assert.Throws<InvalidOperationException>(() => sequence.Append(moved));
        Assert.Throws<InvalidOperationException>(() => runningSequence.Append(new FloatBox().To(tweens, 1f, 1f)));
        // A speed-based tween is refused even though it is new.
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(new FloatBox().To(tweens, 1f, 1f).SetSpeedBased()));
        var part = new FloatBox().To(tweens, 1f, 1f);
        var owner = tweens.Sequence().Append(part);
        // No frame has run since part and owner were made, so time is not the reason for these two
        // refusals: a part belongs to one sequence only, and a sequence cannot be a part of
        // another.
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Join(part));
        Assert.Throws<InvalidOperationException>(() => tweens.Sequence().Append(owner));
    }
}
