/*
 * Checks that a site finished by its start percent can be neither completed again nor paid. One
 * test pushes its remaining need down directly and watches the side effects of completion; the
 * other sends a loaded hero to it through the economy rig.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

/// <summary>A site that the level puts up finished, by a start percent of 1: it owes nothing from then on.</summary>
public class PrebuiltSiteTests
{
    /// <summary>
    /// The cases carry names, so the building is created inside the test, after the site that hosts
    /// it.
    /// </summary>
    public static TheoryData<string> Kinds => new() { nameof(CharacterBuilding), nameof(ElementChaBuild) };

    private static Building Make(string kind) => kind == nameof(ElementChaBuild)
        ? BuildingSite.Make<ElementChaBuild>(4, 3).Building
        : BuildingSite.Make<CharacterBuilding>(4, 3).Building;

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Items_reaching_a_site_finished_by_its_start_percent_leave_it_finished_and_complete_it_no_second_time(string kind)
    {
        using var s = new BuildingSite(level: 1);
        var building = Make(kind);
        building.startBuildPercent = 1f;
        s.Tick();
        // Taken after the tick that puts the start percent into effect, so a change in either
        // value later on would reveal a second completion.
        int readySubscribers = s.Manager.ReadyStateEvent.SubscriberCount;
        int allowance = s.Manager.GroupElementChaNum;
        Assert.True(building.main!.ActiveSelf);

        // One step more than the full amount would push even an untouched count below zero, yet it
        // has to read 0 afterwards.
        for (int i = 0; i < building.buildLogAmount + 1; i++)
        {
            building.BuildLogRemain = building.BuildLogRemain - 1;
            s.Tick();
            Assert.True(building.main.ActiveSelf);
        }

        Assert.Equal(0, building.BuildLogRemain);
        Assert.Equal(1f, building.BuildPercent);
        Assert.True(building.main.ActiveSelf);
        Assert.False(building.build!.ActiveSelf);
        Assert.Equal(readySubscribers, s.Manager.ReadyStateEvent.SubscriberCount);
        Assert.Equal(allowance, s.Manager.GroupElementChaNum);
    }

    [Fact]
    public void The_hero_on_the_pad_of_a_site_finished_by_its_start_percent_keeps_what_it_carries()
    {
        using var rig = new EconomyRig();
        var prebuilt = BuildingSite.Make<CharacterBuilding>(4, 3).Building;
        prebuilt.item = Item.Meat;
        prebuilt.startBuildPercent = 1f;
        rig.Carry(Item.Meat, Item.Meat, Item.Meat);

        rig.Player.ExpendItem(prebuilt);
        // One second leaves room for several 0.15 s passes, so a delayed payment would show as
        // well.
        rig.Advance(1f);

        rig.AssertMeatCarried(3);
        Assert.True(prebuilt.main!.ActiveSelf);
    }
}
