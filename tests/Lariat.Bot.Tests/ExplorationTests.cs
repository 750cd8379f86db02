/*
 * Lets the bot gather scattered meat and bones until the first site is fully paid, within four
 * game minutes. The condition given to RunUntil also keeps a trace, one line per change of
 * activity.
 */
using Lariat.Engine;
using Lariat.Game;
using Xunit.Abstractions;

namespace Lariat.Bot.Tests;

public class ExplorationTests(ITestOutputHelper output)
{
    [Fact]
    public void Pays_the_barracks()
    {
        using var run = new LevelRun("Level1", 3);
        run.Scatter(Item.Meat, 12, 5);
        run.Scatter(Item.Bone, 8, 6);
        var barracks = BuildActive.instance!.Transform.GetChild(0).GetComponent<Building>()!;
        var last = BotActivity.Idle;
        bool done = run.RunUntil(() =>
        {
            if (run.Bot.Activity != last)
            {
                output.WriteLine($"{run.Frames}: {run.Bot.Activity} hero={GameManager.instance!.player!.Transform.Position} meat={GameManager.instance.MeatNumber} remain={barracks.BuildLogRemain}");
                last = run.Bot.Activity;
            }
            return barracks.BuildPercent >= 1f;
        }, 4);
        // Comes before the assertion so that a run out of time still shows its figures.
        output.WriteLine($"frames {run.Frames} plans {run.Bot.PathsPlanned} stuck {run.Bot.TimesStuck} taps {run.Bot.Taps}");
        Assert.True(done);
    }
}
