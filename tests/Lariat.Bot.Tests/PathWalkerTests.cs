/*
 * Walks the hero of a running level to a goal and checks how the walk ends: arrived round a
 * building, arrived round a crate, or given up at a wall. Walk closes the loop from the hero's
 * position through walker, finger and pointer to the next tick. Crate puts obstacles into the
 * level after it has loaded.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;

namespace Lariat.Bot.Tests;

/// <summary>Walks of the hero on level 1, steered by the walker through the finger and the stick.</summary>
public class PathWalkerTests
{
    /// <summary>
    /// Ticks the host directly and not through run.Frame(), so the run's own bot never feeds the
    /// pointer this finger is using. When the time runs out the status is still Walking, which
    /// fails a test expecting either ending.
    /// </summary>
    private static WalkStatus Walk(LevelRun run, Vector3 goal, double seconds, out Vector3 end)
    {
        var walker = new PathWalker(run.Host, 7);
        var finger = new Finger(run.Host);
        var pointer = Pointer.Of(run.Host);
        var hero = run.Game.player!.Transform;
        var status = WalkStatus.Walking;
        for (int i = 0; i < seconds * 60 && status == WalkStatus.Walking; i++)
        {
            var lean = walker.Step(hero.Position, goal, 0.3f, out status);
            finger.Steer(lean);
            finger.Frame().ApplyTo(pointer);
            run.Host.Tick(LevelRun.Dt);
        }
        end = hero.Position;
        return status;
    }

    [Fact]
    public void A_walk_to_the_far_side_of_the_barracks_goes_round_it()
    {
        using var run = new LevelRun("Level1", 1);
        // Due north of the start, behind the barracks' back wall.
        var goal = new Vector3(-3.5f, 0, -5.2f);
        var status = Walk(run, goal, 20, out var end);
        Assert.Equal(WalkStatus.Arrived, status);
        // Slightly wider than the 0.3 given to Step, because Walk ticks once more after the status
        // changes.
        Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(goal.X, goal.Z)), 0f, 0.35f);
    }

    [Fact]
    public void A_crate_the_map_does_not_know_of_is_stepped_round()
    {
        using var run = new LevelRun("Level1", 1);
        Crate(new Vector3(2.5f, 0, -16f), new Vector3(1f, 2f, 1.2f));
        var status = Walk(run, new Vector3(7f, 0, -16f), 20, out _);
        Assert.Equal(WalkStatus.Arrived, status);
    }

    [Fact]
    public void A_wall_the_map_does_not_know_of_ends_the_walk_in_giving_up()
    {
        using var run = new LevelRun("Level1", 1);
        // Across the whole field from edge to edge: there is no way round.
        Crate(new Vector3(0, 0, -18.5f), new Vector3(40f, 2f, 0.4f));
        // The wall fills z from -18.7 to -18.3, so this goal lies beyond it.
        var status = Walk(run, new Vector3(0, 0, -21f), 30, out var end);
        Assert.Equal(WalkStatus.GaveUp, status);
        Assert.True(end.Z > -18.5f, "still on the near side");
    }

    /// <summary>
    /// The foot is the middle of the underside: a crate 2 high standing at y 0 gets its centre at y
    /// 1.
    /// </summary>
    private static void Crate(Vector3 foot, Vector3 size)
    {
        var go = new GameObject("Crate");
        go.Transform.Position = foot + new Vector3(0, size.Y / 2, 0);
        go.AddComponent<BoxCollider>().Size = size;
    }
}
