/*
 * Breaks a running game on purpose, one fault per test, and checks that the matching audit reports
 * it. Playing gives the item tests a run whose audit has looked at every frame so far; the test
 * then does its damage and checks again. The counts are compared exactly, so a fault reported
 * twice fails as well.
 */
using Lariat.Bot.Soak;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot.Tests;

/// <summary>The soak's checks bite: each fault the game could make is seen.</summary>
public class AuditTests
{
    /// <summary>
    /// The caller owns the run and must dispose of it, which the tests do with a using on the
    /// returned value.
    /// </summary>
    private static (LevelRun Run, ItemAudit Audit) Playing(int frames)
    {
        var run = new LevelRun("Level1", 1);
        var audit = new ItemAudit();
        for (int i = 0; i < frames; i++)
        {
            run.Frame();
            audit.Check(run.Frames);
        }
        return (run, audit);
    }

    [Fact]
    public void Items_that_are_picked_up_and_paid_in_are_all_accounted_for()
    {
        var (run, audit) = Playing(1200);
        using var _ = run;
        // Without this the zeros below could come from a run in which nothing was paid.
        Assert.True(audit.Paid > 0, "some items were paid in");
        Assert.Equal(0, audit.Lost);
        Assert.Equal(0, audit.CounterFaults);
        Assert.Empty(audit.Faults);
    }

    [Fact]
    public void An_item_that_vanishes_from_the_ground_is_lost()
    {
        var (run, audit) = Playing(2);
        using var _ = run;
        EngineObject.Destroy(ItemManager.instance!.MeatTra!.GetChild(0).GameObject);
        run.Frame();
        audit.Check(run.Frames);
        Assert.Equal(1, audit.Lost);
        Assert.Contains("Ground", audit.Faults[0]);
    }

    [Fact]
    public void An_item_moved_where_no_item_belongs_is_lost_once()
    {
        var (run, audit) = Playing(2);
        using var _ = run;
        var item = ItemManager.instance!.BoneTra!.GetChild(0);
        item.SetParent(GameManager.instance!.player!.Transform, true);
        // Three checks after a single move: the item must be counted at the first and not again at
        // the next two.
        for (int i = 0; i < 3; i++)
        {
            run.Frame();
            audit.Check(run.Frames);
        }
        Assert.Equal(1, audit.Lost);
    }

    [Fact]
    public void A_counter_that_drifts_from_its_stack_is_caught()
    {
        var (run, audit) = Playing(200);
        using var _ = run;
        Assert.Equal(0, audit.CounterFaults);
        GameManager.instance!.BoneNumber += 1;
        // No frame runs between the change and the check, so the game has no chance to alter the
        // counter first.
        audit.Check(run.Frames);
        Assert.Equal(1, audit.CounterFaults);
    }

    [Fact]
    public void A_villager_missing_from_the_registry_is_caught()
    {
        using var run = new LevelRun("Level1", 1);
        var squad = new SquadAudit();
        Assert.True(run.RunUntil(() => run.Squad >= 2, 3));
        squad.Check(run.Frames);
        Assert.Equal(0, squad.Faults);
        // Taken straight from the list, not through RemoveVillager, so the villager itself stays
        // in the scene while the registry lacks it.
        VillagersManager.instance!.CurVillager.RemoveAt(0);
        squad.Check(run.Frames);
        Assert.Equal(1, squad.Faults);
    }

    [Fact]
    public void An_exception_in_the_log_is_counted_apart_from_other_errors()
    {
        var tally = new ErrorTally();
        // Both this and the next entry come at the Error level, so only their text can tell them
        // apart; the warning must count as neither.
        tally.Write(LogLevel.Error, new InvalidOperationException("broken").ToString());
        tally.Write(LogLevel.Error, "GameManager started without DontDesDate; the level starts at 1.");
        tally.Write(LogLevel.Warning, "a warning");
        Assert.Equal(1, tally.Exceptions);
        Assert.Equal(1, tally.Errors);
    }
}
