/*
 * Pins down when routines start, resume and end, measured in frames of a host that is ticked by
 * hand. A test creates the host, starts an iterator on a Worker and ticks through Frame.Run or
 * Frame.Until. It then compares the flags, frame numbers or step lists that the iterator wrote
 * into captured locals. Frame counts start at 0 before the first tick, and a tick lasts 1/60 s
 * unless a test passes another length. Early endings are observed through finally blocks and the
 * host's count of running routines.
 */
namespace Lariat.Engine.Tests.Core;

public class RoutineTests
{
    private static Worker NewWorker(string name = "Worker") => new GameObject(name).AddComponent<Worker>();

    /// <summary>
    /// The wait begins inside StartRoutine, and the callback runs in the step that resumes the
    /// body, so the callback marks the frame on which the wait ended.
    /// </summary>
    private static IEnumerator<Wait> WaitThen(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>
    /// Stays alive until something stops it, for tests that need a routine still running at the
    /// end.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    /// <summary>
    /// The expected count is seconds × 60 / timeScale: at scale 0.25 a frame adds 1/240 s, so one
    /// second takes 240 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 60)]
    [InlineData(0.25f, 1f, 240)]
    [InlineData(2f, 1f, 30)]
    [InlineData(1f, 0.5f, 30)]
    public void A_wait_in_seconds_counts_scaled_time(float timeScale, float seconds, int expectedFrames)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        bool done = false;
        NewWorker().StartRoutine(WaitThen(Wait.Seconds(seconds), () => done = true));

        int frames = Frame.Until(host, () => done, 2000);

        // One extra frame is allowed here; the next test demands the exact frame.
        Assert.InRange(frames, expectedFrames, expectedFrames + 1);
    }

    // Summed frame times miss a round total by a few ulps; a wait that is a whole number of frames must still end
    // on that frame, for routines and delayed calls alike, or a repeated 0.15 s action runs every 0.167 s.
    [Theory]
    [InlineData(0.15f, 60f, 9)]
    [InlineData(0.1f, 60f, 6)]
    [InlineData(0.2f, 60f, 12)]
    [InlineData(0.3f, 30f, 9)]
    [InlineData(0.15f, 100f, 15)]
    public void A_wait_of_a_whole_number_of_frames_ends_on_that_frame(float seconds, float fps, int expectedFrames)
    {
        using var host = new EngineHost();
        bool routineDone = false, callDone = false;
        var worker = NewWorker();
        worker.StartRoutine(WaitThen(Wait.Seconds(seconds), () => routineDone = true));
        worker.Invoke(() => callDone = true, seconds);

        // The count is seconds × fps, such as 0.15 × 60 = 9. Until returns -1 if the wait does not
        // end within 100 frames, which fails the comparison as well.
        Assert.Equal(expectedFrames, Frame.Until(host, () => routineDone, 100, 1f / fps));
        // Read right after the routine's last frame, so the delayed call must have come due no
        // later than the routine did.
        Assert.True(callDone);
    }

    [Fact]
    public void A_wait_in_seconds_stands_still_at_time_scale_zero()
    {
        using var host = new EngineHost();
        host.Time.TimeScale = 0f;
        bool done = false;
        NewWorker().StartRoutine(WaitThen(Wait.Seconds(1f), () => done = true));

        Frame.Run(host, 1000);

        Assert.False(done);
        // The routine must still be waiting: a dropped one would also leave done false.
        Assert.Equal(1, host.RunningRoutineCount);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(0f)]
    public void A_wait_in_real_seconds_ignores_the_time_scale(float timeScale)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        bool done = false;
        NewWorker().StartRoutine(WaitThen(Wait.RealSeconds(0.5f), () => done = true));

        int frames = Frame.Until(host, () => done, 2000);

        // Real time advances by the length passed to Tick, so 0.5 s at 1/60 s a frame is 30 frames
        // at every scale listed, zero included.
        Assert.InRange(frames, 30, 31);
    }

    /// <summary>
    /// All of these are already satisfied when they begin or come due one frame later, so a single
    /// expected frame fits every row.
    /// </summary>
    public static TheoryData<string> ImmediateWaits => new() { "NextFrame", "Seconds0", "RealSeconds0", "Frames0", "Frames1", "UntilTrue" };

    /// <summary>
    /// The rows carry names so that the Wait itself is built inside the running frame, when the
    /// hook starts the routine. A name without a case throws and fails its row.
    /// </summary>
    private static Wait MakeWait(string name) => name switch
    {
        "NextFrame" => Wait.NextFrame,
        "Seconds0" => Wait.Seconds(0f),
        "RealSeconds0" => Wait.RealSeconds(0f),
        "Frames0" => Wait.Frames(0),
        "Frames1" => Wait.Frames(1),
        "UntilTrue" => Wait.Until(() => true),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(ImmediateWaits))]
    public void A_wait_never_completes_in_the_frame_it_began(string waitName)
    {
        using var host = new EngineHost();
        var worker = NewWorker();
        host.Tick(Frame.Dt);
        var starter = new GameObject("Starter").AddComponent<Probe>();
        var resumedAt = new List<int>();
        starter.OnUpdateDo = p =>
        {
            // The hook removes itself first; otherwise each later Update would start one more
            // routine and add frames to the list.
            p.OnUpdateDo = null;
            worker.StartRoutine(WaitThen(MakeWait(waitName), () => resumedAt.Add(Time.FrameCount)));
        };
        // One tick has run, so FrameCount is 1 here. The hook fires in frame 2 and the body must
        // resume in frame 3; the run goes on to frame 4, so a late or repeated resume would show.
        int startFrame = host.Time.FrameCount + 1;

        Frame.Run(host, 3);

        Assert.Equal(new[] { startFrame + 1 }, resumedAt);
    }

    [Fact]
    public void Next_frame_and_frame_counts_resume_on_the_expected_frames()
    {
        using var host = new EngineHost();
        var frames = new List<int>();
        NewWorker().StartRoutine(Body());

        Frame.Run(host, 10);

        // The body starts in frame 0, before any tick, and two NextFrame waits lead to 1 and 2.
        // Frames(3) counts from the frame it began in, so it ends at 2 + 3 = 5.
        Assert.Equal(new[] { 0, 1, 2, 5 }, frames);

        IEnumerator<Wait> Body()
        {
            frames.Add(Time.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(Time.FrameCount);
            yield return Wait.NextFrame;
            frames.Add(Time.FrameCount);
            yield return Wait.Frames(3);
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void Starting_runs_the_body_at_once_up_to_its_first_wait()
    {
        using var host = new EngineHost();
        var steps = new List<string>();
        var worker = NewWorker();

        var waiting = worker.StartRoutine(Body());
        steps.Add("returned");
        // This body ends inside StartRoutine, so the caller gets a handle that is not empty but
        // already belongs to a finished routine.
        var finished = worker.StartRoutine(NoWait());

        Assert.Equal(new[] { "before", "returned", "no wait" }, steps);
        Assert.True(worker.IsRunning(waiting));
        Assert.False(finished.IsEmpty);
        Assert.False(worker.IsRunning(finished));
        // Only the first routine counts; it is still at its wait because the host has not ticked,
        // which is also why "after" is absent from the steps.
        Assert.Equal(1, host.RunningRoutineCount);

        IEnumerator<Wait> Body()
        {
            steps.Add("before");
            yield return Wait.NextFrame;
            steps.Add("after");
        }

        IEnumerator<Wait> NoWait()
        {
            steps.Add("no wait");
            yield break;
        }
    }

    [Fact]
    public void A_stale_handle_does_not_stop_the_routine_that_reuses_its_slot()
    {
        using var host = new EngineHost();
        var worker = NewWorker();
        var first = worker.StartRoutine(WaitThen(Wait.NextFrame, () => { }));
        // The routine resumes and ends in the first of these frames, which frees its slot.
        Frame.Run(host, 2);
        Assert.False(worker.IsRunning(first));

        var second = worker.StartRoutine(Forever());
        // Guards the test itself: without a shared slot, stopping the old handle could not hit the
        // new routine and the check below would prove nothing.
        Assert.Equal(first.Slot, second.Slot);
        worker.StopRoutine(first);
        // A tick gives a wrongly accepted stop the chance to take effect before the check.
        host.Tick(Frame.Dt);

        Assert.True(worker.IsRunning(second));
        worker.StopRoutine(second);
        Assert.False(worker.IsRunning(second));
        // Stopping the empty handle must simply not throw.
        worker.StopRoutine(default);
    }

    [Fact]
    public void Stop_all_ends_only_the_routines_of_that_behaviour()
    {
        using var host = new EngineHost();
        var worker = NewWorker();
        var other = NewWorker("Other");
        int finallies = 0;
        worker.StartRoutine(WithFinally());
        worker.StartRoutine(WithFinally());
        var kept = other.StartRoutine(Forever());

        worker.StopAllRoutines();
        Frame.Run(host, 2);

        // Both iterators were suspended inside their try blocks, so ending them must run each
        // finally block once.
        Assert.Equal(2, finallies);
        Assert.True(other.IsRunning(kept));
        Assert.Equal(1, host.RunningRoutineCount);

        IEnumerator<Wait> WithFinally()
        {
            try
            {
                while (true) yield return Wait.NextFrame;
            }
            finally
            {
                finallies++;
            }
        }
    }

    [Fact]
    public void A_routine_waiting_for_another_resumes_after_that_one_ends()
    {
        using var host = new EngineHost();
        var worker = NewWorker();
        var log = new List<string>();
        worker.StartRoutine(Outer());

        Frame.Run(host, 6);

        // Inner ends in frame 2 and Outer resumes in frame 3, where it logs nothing and waits on
        // the empty handle until frame 4. NoWait has already finished when it is waited for, yet
        // that wait still costs one frame and ends in frame 5.
        Assert.Equal(new[] { "outer begins@0", "inner 1@0", "inner 2@1", "inner 3@2", "empty handle passed@4", "outer ends@5" }, log);

        IEnumerator<Wait> Outer()
        {
            log.Add($"outer begins@{Time.FrameCount}");
            yield return Wait.For(worker.StartRoutine(Inner()));
            yield return Wait.For(default);
            log.Add($"empty handle passed@{Time.FrameCount}");
            yield return Wait.For(worker.StartRoutine(NoWait()));
            log.Add($"outer ends@{Time.FrameCount}");
        }

        IEnumerator<Wait> Inner()
        {
            for (int i = 1; i <= 3; i++)
            {
                log.Add($"inner {i}@{Time.FrameCount}");
                // No wait follows the third entry, so Inner ends in the same step that logs it.
                if (i < 3) yield return Wait.NextFrame;
            }
        }

        static IEnumerator<Wait> NoWait()
        {
            yield break;
        }
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended_while_others_go_on()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var worker = NewWorker();
        int counted = 0;
        var bad = worker.StartRoutine(Throws());
        var good = worker.StartRoutine(Counts());

        Frame.Run(host, 5);

        Assert.False(worker.IsRunning(bad));
        Assert.True(worker.IsRunning(good));
        // One count for each of the 5 frames. The throw comes in frame 2, so a frame cut short by
        // it would leave the count lower.
        Assert.Equal(5, counted);
        // The exception reaches the log as a single error and does not come out of Tick, or
        // Frame.Run above would have thrown.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("routine failed"));

        static IEnumerator<Wait> Throws()
        {
            yield return Wait.Frames(2);
            throw new InvalidOperationException("routine failed");
        }

        IEnumerator<Wait> Counts()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                counted++;
            }
        }
    }

    /// <summary>
    /// Two frames add up to about 0.033 s and three to 0.05 s, so the 0.04 s wait ends in frame 3.
    /// Freezing time in frame 2 stops it short, while freezing it during frame 3 comes too late to
    /// shrink that frame's step.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_time_scale_change_takes_effect_from_the_next_frame(int changeFrame, bool expectDone)
    {
        using var host = new EngineHost();
        bool done = false;
        NewWorker().StartRoutine(WaitThen(Wait.Seconds(0.04f), () => done = true)); // done during frame 3 at full speed
        var changer = new GameObject("Changer").AddComponent<Probe>();
        changer.OnUpdateDo = _ =>
        {
            if (Time.FrameCount == changeFrame) Time.TimeScale = 0f;
        };

        Frame.Run(host, 30);

        Assert.Equal(expectDone, done);
    }

    [Fact]
    public void A_routine_that_switches_off_its_own_object_finishes_its_step_before_its_finally_runs()
    {
        using var host = new EngineHost();
        var worker = NewWorker();
        var steps = new List<string>();
        worker.StartRoutine(Body());

        Frame.Run(host, 3);

        // Switching the owner off ends the routine, but its iterator is executing at that moment.
        // It runs on to its next yield, and only there does the finally block run; "resumed" must
        // not appear.
        Assert.Equal(new[] { "switching off", "after switching off", "finally" }, steps);
        Assert.Equal(0, host.RunningRoutineCount);

        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.NextFrame;
                steps.Add("switching off");
                worker.GameObject.SetActive(false);
                steps.Add("after switching off");
                yield return Wait.NextFrame;
                steps.Add("resumed");
            }
            finally
            {
                steps.Add("finally");
            }
        }
    }

    [Fact]
    public void A_routine_that_stops_itself_finishes_its_step_before_its_finally_runs()
    {
        using var host = new EngineHost();
        var worker = NewWorker();
        var steps = new List<string>();
        // Declared before the start because the body captures it. It is assigned only when
        // StartRoutine returns, so the body must not use it before its first wait, when it would
        // still be the default handle.
        RoutineHandle self = default;
        self = worker.StartRoutine(Body());

        Frame.Run(host, 3);

        Assert.Equal(new[] { "stopping", "after stopping", "finally" }, steps);
        Assert.False(worker.IsRunning(self));

        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.NextFrame;
                steps.Add("stopping");
                worker.StopRoutine(self);
                steps.Add("after stopping");
                // The running step ends at this yield, where the requested stop takes hold; the
                // wait itself is not resumed.
                yield return Wait.NextFrame;
                steps.Add("resumed");
            }
            finally
            {
                steps.Add("finally");
            }
        }
    }

    [Fact]
    public void A_wait_until_is_checked_once_a_frame_from_the_next_frame()
    {
        using var host = new EngineHost();
        int checks = 0;
        bool open = false, done = false;
        NewWorker().StartRoutine(WaitThen(Wait.Until(() => { checks++; return open; }), () => done = true));

        Frame.Run(host, 4);
        // Four frames give four checks, so the condition was not evaluated when the wait began in
        // frame 0.
        Assert.Equal(4, checks);
        open = true;
        host.Tick(Frame.Dt);

        Assert.True(done);
        // The fifth check sees the open condition and the body resumes in that same frame.
        Assert.Equal(5, checks);
    }

    /// <summary>
    /// The rows pair both ways of ending the routine with both results, because a condition that
    /// returns true after ending its own routine must not resume it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_wait_until_whose_condition_ends_its_own_routine_ends_it_quietly(bool bySwitchingOff, bool conditionHolds)
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var worker = NewWorker();
        int finallies = 0;
        bool resumed = false;
        var handle = worker.StartRoutine(Body());

        Frame.Run(host, 3);

        Assert.False(resumed);
        // Exactly one: the routine is ended from within its own check, and neither that nor the
        // later frames may run the finally block again.
        Assert.Equal(1, finallies);
        Assert.False(worker.IsRunning(handle));
        Assert.Equal(0, host.RunningRoutineCount);
        // An ending from inside the condition is ordinary, so it must leave no error or warning
        // behind.
        Assert.Empty(sink.Lines);

        IEnumerator<Wait> Body()
        {
            try
            {
                yield return Wait.Until(() =>
                {
                    // Both calls run while the engine is evaluating this very wait, so the routine
                    // disappears underneath its own check.
                    if (bySwitchingOff) worker.GameObject.SetActive(false);
                    else worker.StopAllRoutines();
                    return conditionHolds;
                });
                resumed = true;
            }
            finally
            {
                finallies++;
            }
        }
    }
}
