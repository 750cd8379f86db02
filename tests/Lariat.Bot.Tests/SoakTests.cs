/*
 * Runs one seed of the soak for five minutes and checks both its verdict and that enough happened
 * to judge.
 */
using Lariat.Bot.Soak;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot.Tests;

[Collection(AllocationCollection.Name)]
public class SoakTests
{
    [Fact]
    public void Five_minutes_of_play_keep_every_item_counter_and_villager_accounted_for()
    {
        var result = SoakRun.Run(new SoakOptions(Seeds: 1, Minutes: 5));

        Assert.True(result.Clean, string.Join("\n", result.Faults));
        // 18,000 frames at 60 a second, so a run cut short fails.
        Assert.Equal(5 * 3600, result.Frames);
        Assert.Equal(0, result.Exceptions);
        // Without payments and a battle, a clean result would prove little.
        Assert.True(result.ItemsPaid > 0 && result.ItemsSeen > result.ItemsPaid, $"{result.ItemsSeen} seen, {result.ItemsPaid} paid");
        Assert.True(result.BattlesStarted > 0);
    }
}
