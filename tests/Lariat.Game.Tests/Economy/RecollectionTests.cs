/*
 * Sends a loose item from the collect point to a building and checks that being collected cancels
 * the flight and its claim on the building.
 */
using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

/// <summary>An item caught by the collect area while it flies to a building.</summary>
public class RecollectionTests
{
    /// <summary>
    /// The two glide times lie on either side of the 0.2 s flight, so the item settles before or
    /// after the moment it would have arrived.
    /// </summary>
    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    public void A_loose_item_collected_on_its_way_to_a_building_stays_on_the_stack_and_is_no_longer_coming(float timeBackPack)
    {
        using var rig = new EconomyRig(timeBackPack);
        var item = rig.MakeItem(Item.Meat, rig.CollectPoint.Position);
        item.FlyToBuilding(rig.Building);
        Assert.Equal(1, rig.Building.ItemsInFlight);

        rig.TimeWhen(() => item.Transform.Parent is not null, 0.1f);
        rig.Advance(1f);

        Assert.True(item.IsAlive());
        Assert.Same(rig.MeatTra, item.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0f, EconomyRig.OffectY, 0f), item.Transform.LocalPosition) < 1e-4f);
        rig.AssertMeatCarried(1);
        Assert.Equal(10, rig.Building.BuildLogRemain);
        Assert.Equal(0, rig.Building.ItemsInFlight);
    }
}
