/*
 * Measures what the bot's decisions allocate over a whole level, which must be nothing. One run
 * warms up what is made once, then a second run is counted around Think alone, so applying the
 * intent and ticking the game may allocate.
 */
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot.Tests;

[Collection(AllocationCollection.Name)]
public class AllocationTests
{
    [Fact]
    public void Deciding_allocates_nothing_through_building_paying_and_the_battle()
    {
        using var run = new LevelRun("Level1", 1);
        // A first pass over every kind of decision, so what is made once (buffers, the path finder's arrays) is made.
        Assert.True(run.RunUntil(() => run.Game.GameState == GameState.WarState, 4));
        using var again = new LevelRun("Level1", 2);
        var pointer = Lariat.Engine.Input.Pointer.Of(again.Host);
        long allocated = 0;
        var seen = new HashSet<BotActivity>();
        for (int frame = 0; frame < 3 * 3600 && again.Bot.LevelsWon == 0; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            var intent = again.Bot.Think();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            seen.Add(again.Bot.Activity);
            intent.ApplyTo(pointer);
            again.Host.Tick(LevelRun.Dt);
        }
        // Guards the zero below: a run that never reached paying or fighting would otherwise pass
        // without having measured them.
        Assert.Superset(new HashSet<BotActivity> { BotActivity.Collecting, BotActivity.Paying, BotActivity.GoingToWar, BotActivity.CallingWar, BotActivity.Fighting }, seen);
        Assert.Equal(0, allocated);
    }
}
