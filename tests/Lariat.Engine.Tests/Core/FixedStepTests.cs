/*
 * Checks how many fixed steps the engine runs per frame, how long each is, and where they fall in
 * the frame. A StepCounter registered in the FixedStep phase counts its calls and keeps the sizes
 * it is given, while the tests drive the host with chosen frame lengths and time scales.
 */
namespace Lariat.Engine.Tests.Core;

public class FixedStepTests
{
    private sealed class StepCounter : IFrameSystem
    {
        public int Steps;
        public List<float> Sizes { get; } = new();

        public void Step(float dt)
        {
            Steps++;
            Sizes.Add(dt);
        }
    }

    private static StepCounter Install(EngineHost host)
    {
        var counter = new StepCounter();
        host.AddSystem(FramePhase.FixedStep, counter);
        return counter;
    }

    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0.25f, 12)]
    [InlineData(2f, 100)]
    [InlineData(0f, 0)]
    public void Fixed_steps_of_a_fiftieth_follow_the_scaled_time_owed(float timeScale, int expectedSteps)
    {
        using var host = new EngineHost();
        host.Time.TimeScale = timeScale;
        var counter = Install(host);

        Frame.Run(host, 60);

        // Sixty frames make about one second, so a scale of 0.25 owes 0.25 / 0.02 = 12.5 steps;
        // the slack of one covers the part step left over.
        Assert.InRange(counter.Steps, expectedSteps - 1, expectedSteps + 1);
        Assert.All(counter.Sizes, s => Assert.Equal(0.02f, s));
    }

    [Fact]
    public void A_frame_of_exactly_one_step_runs_one_step()
    {
        using var host = new EngineHost();
        var counter = Install(host);

        Frame.Run(host, 100, 0.02f);

        Assert.Equal(100, counter.Steps);
    }

    [Fact]
    public void A_very_long_frame_runs_a_capped_number_of_steps_and_owes_nothing_afterwards()
    {
        using var host = new EngineHost();
        var counter = Install(host);

        // Uncapped, 5 s would owe 250 steps. The rest must be dropped, not carried over, or the
        // normal frame after would run far more than two.
        host.Tick(5f);
        int longFrame = counter.Steps;
        host.Tick(5f);
        int secondLongFrame = counter.Steps - longFrame;
        int before = counter.Steps;
        host.Tick(Frame.Dt);
        int nextFrame = counter.Steps - before;
        Frame.Run(host, 59);

        Assert.InRange(longFrame, 16, 17);
        Assert.InRange(secondLongFrame, 16, 17);
        Assert.InRange(nextFrame, 0, 2);
        Assert.InRange(counter.Steps - before, 49, 52);
    }

    [Fact]
    public void Fixed_steps_come_after_the_start_pass_and_before_the_updates()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.AddSystem(FramePhase.FixedStep, new PhaseMarker(host, "fixed"));
        new GameObject("P").AddComponent<Probe>();
        log.Clear();

        // 0.05 s holds two steps of 0.02 and leaves 0.01 owed, hence two entries.
        host.Tick(0.05f);

        Assert.Equal(new[] { "P.Start", "fixed", "fixed", "P.Update", "P.LateUpdate" }, log.Entries);
    }
}
