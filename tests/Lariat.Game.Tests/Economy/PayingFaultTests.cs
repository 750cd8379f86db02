/*
 * Checks that a building's need, its in-flight count and the hero's counter agree when paying is
 * interrupted or overlaps with collecting. The tests load the rig, start a visit with ExpendItem,
 * disturb it, and compare the totals once the flights have had time to end.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

/// <summary>Paying that must not lose items: visits during a flight, and items paid before they landed.</summary>
public class PayingFaultTests
{
    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.08f)]
    public void Coming_back_while_items_fly_in_pays_only_what_is_still_missing(float away)
    {
        using var rig = new EconomyRig();
        rig.Carry(Item.Meat, Item.Meat, Item.Meat, Item.Meat, Item.Meat);
        rig.Building.BuildLogRemain = 2;
        rig.Player.ExpendItem(rig.Building);
        // The second item leaves at about 0.15 s and a flight lasts 0.2 s. Returning 0.01 s later
        // finds both items in the air and a need of 2; after 0.08 s the first has arrived and the
        // need reads 1. Either way nothing more may leave the stack.
        rig.TimeWhen(() => rig.MeatTra.ChildCount == 3);
        rig.Player.IsExpendItem = false;
        rig.Advance(away);

        rig.Player.ExpendItem(rig.Building);
        rig.Advance(1f);

        rig.AssertMeatCarried(3);
        Assert.Equal(0, rig.Building.BuildLogRemain);
        Assert.Equal(0, rig.Building.ItemsInFlight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flight_cut_short_is_no_longer_counted_as_coming(bool sentElsewhere)
    {
        using var rig = new EconomyRig();
        var carried = rig.Carry(Item.Meat);
        rig.Player.ExpendItem(rig.Building);
        // The first item leaves inside ExpendItem itself, so one flight is under way although the
        // visit ends at once.
        rig.Player.IsExpendItem = false;
        rig.Tick(3);
        Assert.Equal(1, rig.Building.ItemsInFlight);
        var other = new GameObject("Other").AddComponent<EconomyRig.CountingBuilding>();
        other.buildLogAmount = 5;
        other.BuildLogRemain = 5;

        // A redirected item counts for its new target, taking it from 5 to 4, while a destroyed
        // one counts for neither building.
        if (sentElsewhere) carried[0].FlyToBuilding(other);
        else EngineObject.Destroy(carried[0].GameObject);
        rig.Advance(0.5f);

        Assert.Equal(0, rig.Building.ItemsInFlight);
        Assert.Equal(10, rig.Building.BuildLogRemain);
        Assert.Equal(sentElsewhere ? 4 : 5, other.BuildLogRemain);
        Assert.Equal(0, other.ItemsInFlight);
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(0, 3, 1)]
    [InlineData(0, 3, 3)]
    [InlineData(2, 1, 2)]
    public void A_kinds_counter_ends_equal_to_the_items_that_landed_and_stayed(int landed, int gliding, int need)
    {
        // Gliding to the stack takes 0.5 s here, longer than the paying interval, so an item can
        // be paid before it has landed.
        using var rig = new EconomyRig(timeBackPack: 0.5f);
        for (int i = 0; i < landed; i++) rig.Carry(Item.Meat);
        for (int i = 0; i < gliding; i++) rig.Collect(Item.Meat);
        rig.Building.BuildLogRemain = need;

        rig.Player.ExpendItem(rig.Building);
        // The check runs every frame because a counter that dips below zero or runs ahead of the
        // stack could be right again by the end.
        for (int frame = 0; frame < 150; frame++)
        {
            rig.Tick();
            Assert.InRange(rig.Manager.MeatNumber, 0, rig.MeatTra.ChildCount);
        }

        rig.AssertMeatCarried(landed + gliding - need);
        Assert.Equal(0, rig.Building.BuildLogRemain);
    }
}
