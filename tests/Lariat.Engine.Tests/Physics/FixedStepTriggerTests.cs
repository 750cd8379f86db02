/*
 * Checks the link between frame time and fixed steps: how many steps a frame runs, that trigger
 * stays are reported once per step, and that the spatial hash is touched only when a collider
 * changes cells. The first test counts steps with its own system in the FixedStep phase and
 * compares them with the event log, and the second watches the world's RehashCount.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics;

public class FixedStepTriggerTests
{
    private sealed class StepCounter : IFrameSystem
    {
        public int Steps;
        public void Step(float dt) => Steps++;
    }

    // The cap is maximumDeltaTime / fixed step (1/3 s / 0.02 s, rounded up: 17).
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.3f, 15)]
    [InlineData(1f, 16)] // clipped to 1/3 s of scaled time first
    [InlineData(10f, 16)]
    public void Triggers_stay_once_per_fixed_step_and_a_long_frame_stays_under_the_cap(float frame, int steps)
    {
        using var host = new EngineHost(1);
        var counter = new StepCounter();
        Build.Collider<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        Build.Collider<SphereCollider>("Mover", Vector3.Zero, moving: true);
        host.AddSystem(FramePhase.FixedStep, counter);
        var log = EventLog.Of(host);
        log.Clear();
        host.Tick(frame);
        // The small subtraction keeps rounding noise in a whole quotient from being raised to the
        // next integer. Here 0.3333 / 0.02 = 16.67 becomes 17.
        int cap = (int)MathF.Ceiling(host.Time.MaximumDeltaTime / host.Time.FixedDeltaTime - 1e-4f);
        Assert.Equal(steps, counter.Steps);
        Assert.True(counter.Steps <= cap);
        // The step that reports the enter also reports a stay, so a single step gives one of each.
        Assert.Equal(steps, log.Count("Zone=Mover"));
        Assert.Equal(1, log.Count("Zone+Mover"));
    }

    [Fact]
    public void Static_colliders_are_not_rehashed_and_moved_ones_only_when_they_change_cells()
    {
        using var host = new EngineHost(1);
        for (int i = 0; i < 50; i++) Build.Collider<BoxCollider>($"S{i}", new Vector3(i * 3, 0, 0), record: false);
        var mover = Build.Collider<SphereCollider>("Mover", new Vector3(0.5f, 0.5f, 0.5f), trigger: true, moving: true, record: false);
        mover.Radius = 0.2f;
        var world = PhysicsWorld.Of(host);
        host.Tick(Build.Step);
        // Read after the first tick, so filing the new colliders is not counted.
        long before = world.RehashCount;
        Frame.Run(host, 10, Build.Step);
        Assert.Equal(before, world.RehashCount);

        mover.Transform.Position = new Vector3(0.6f, 0.5f, 0.5f); // same cells of the grid
        host.Tick(Build.Step);
        Assert.Equal(before, world.RehashCount);
        mover.Transform.Position = new Vector3(40.5f, 0.5f, 0.5f);
        host.Tick(Build.Step);
        Assert.Equal(before + 2, world.RehashCount); // out of its old cells, into the new
    }
}
