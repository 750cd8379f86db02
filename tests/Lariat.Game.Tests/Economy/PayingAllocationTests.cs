/*
 * Pays from a stack of 40 for two seconds to warm up, then measures the bytes allocated on this
 * thread over two more.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

/// <summary>Paying passes, flights and arrivals run on cached delegates and pooled tweens.</summary>
[Collection(AllocationCollection.Name)]
public class PayingAllocationTests
{
    [Fact]
    public void Paying_a_long_stack_allocates_nothing_once_warm()
    {
        using var rig = new EconomyRig();
        var kinds = new Item[40];
        Array.Fill(kinds, Item.Meat);
        rig.Carry(kinds);
        rig.Building.buildLogAmount = 40;
        rig.Building.BuildLogRemain = 40;
        rig.Player.ExpendItem(rig.Building);
        rig.Advance(2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        rig.Advance(2f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // At one item per 0.15 s about 27 of 40 are gone after 4 s; this range proves that paying
        // continued through the measured window.
        Assert.InRange(rig.MeatTra.ChildCount, 1, 15);
        Assert.Equal(0, allocated);
    }
}
