/*
 * Tests the delivery count of a building on its own, using the CountingBuilding of the economy
 * rig, which counts completions. Writing BuildLogRemain stores the count and derives BuildPercent
 * from it, and reaching a percent of 1 runs the completion.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class BuildingCountTests
{
    /// <summary>
    /// The share is 1 - stored / amount: 12 left of 10 gives -0.2, while -4 is stored as 0 and
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 3, 0.7f)]
    [InlineData(10, -4, 0, 1f)]
    [InlineData(3, 1, 1, 2f / 3f)]
    [InlineData(4, 4, 4, 0f)]
    [InlineData(10, 12, 12, -0.2f)]
    public void A_remaining_write_stores_a_count_of_0_or_more_and_the_share_delivered(int amount, int written, int stored, float percent)
    {
        using var host = new EngineHost(3);
        var building = new GameObject("Building").AddComponent<EconomyRig.CountingBuilding>();
        building.buildLogAmount = amount;

        building.BuildLogRemain = written;

        Assert.Equal(stored, building.BuildLogRemain);
        Assert.Equal(percent, building.BuildPercent, 6);
    }

    [Fact]
    public void The_completion_runs_once_per_reaching_1_and_again_only_after_the_count_was_raised()
    {
        using var host = new EngineHost(3);
        var building = new GameObject("Building").AddComponent<EconomyRig.CountingBuilding>();
        building.buildLogAmount = 2;

        building.BuildLogRemain = 2;
        building.BuildLogRemain = 1;
        Assert.Equal(0, building.Completions);
        building.BuildLogRemain = 0;
        // Further writes at or beyond completion must not run it again, and a percent of 5 reads
        // back as 1.
        building.BuildLogRemain = -3;
        building.BuildLogRemain = 0;
        building.BuildPercent = 5f;
        Assert.Equal(1, building.Completions);
        Assert.Equal(1f, building.BuildPercent);

        // Two of two left puts the share back to 0, so the next 0 counts as a new completion.
        building.BuildLogRemain = 2;
        building.BuildLogRemain = 0;
        Assert.Equal(2, building.Completions);
    }
}
