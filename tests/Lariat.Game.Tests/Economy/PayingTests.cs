/*
 * Pins down the timing and the amounts of a visit to a building. ExpendItem takes the top item of
 * the building's kind at once, later passes follow every 0.15 s, and the building counts an item
 * when its 0.2 s flight ends. The tests place collecting, leaving and returning between those
 * moments, so their short waits depend on both intervals. Setting IsExpendItem to false stops
 * later passes, and setting it to true starts paying the last building again.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Economy;

public class PayingTests
{
    [Theory]
    [InlineData(Item.Meat)]
    [InlineData(Item.Bone)]
    public void Paying_takes_the_top_of_the_buildings_kind_at_once_then_one_every_0_15_s(Item kind)
    {
        using var rig = new EconomyRig();
        var carried = rig.Carry(Item.Meat, Item.Meat, Item.Meat, Item.Bone, Item.Bone);
        // FindAll keeps the order in which the items were stacked, so the last entry is the top of
        // its kind.
        var ofKind = carried.FindAll(i => i.item == kind);
        var stack = kind == Item.Meat ? rig.MeatTra : rig.BoneTra;
        var other = kind == Item.Meat ? rig.BoneTra : rig.MeatTra;
        int otherCount = other.ChildCount;
        rig.Building.item = kind;

        rig.Player.ExpendItem(rig.Building);
        float start = rig.Now;

        // No tick has run since ExpendItem, so the first item must have left within the call.
        Assert.Null(ofKind[^1].Transform.Parent);
        Assert.Equal(ofKind.Count - 1, stack.ChildCount);
        float second = rig.TimeWhen(() => ofKind[^2].Transform.Parent is null);
        Assert.InRange(second - start, 0.14f, 0.17f);
        Assert.Equal(ofKind.Count - 2, stack.ChildCount);
        Assert.Equal(otherCount, other.ChildCount);
        // Items are 0.3 high. After two payments one meat item is left under the bones, giving
        // 0.3; when bones are paid all three remain, giving 0.9.
        float bonesRaisedBy = kind == Item.Meat ? 0.3f : 0.9f;
        Assert.Equal(EconomyRig.BoneAnchor.Y + bonesRaisedBy, rig.BoneTra.LocalPosition.Y, 4);
        Assert.Equal(kind == Item.Meat ? 1 : 3, rig.Manager.MeatNumber);
        Assert.Equal(kind == Item.Bone ? 0 : 2, rig.Manager.BoneNumber);
    }

    [Fact]
    public void The_counter_falls_when_an_item_leaves_and_the_building_counts_it_0_2_s_later()
    {
        using var rig = new EconomyRig();
        rig.Carry(Item.Meat, Item.Meat);

        rig.Player.ExpendItem(rig.Building);
        float start = rig.Now;
        Assert.Equal(1, rig.Manager.MeatNumber);
        Assert.Equal(10, rig.Building.BuildLogRemain);
        Assert.Equal(1, rig.Building.ItemsInFlight);

        float first = rig.TimeWhen(() => rig.Building.BuildLogRemain < 10);
        Assert.InRange(first - start, 0.19f, 0.22f);
        Assert.Equal(9, rig.Building.BuildLogRemain);
        // The second item left at about 0.15 s, before the first arrived at 0.2 s, so the hero's
        // counter is already 0 while the building has counted one.
        Assert.Equal(0, rig.Manager.MeatNumber);
        float second = rig.TimeWhen(() => rig.Building.BuildLogRemain < 9);
        // The second item leaves after 0.15 s and flies for 0.2 s, which puts its arrival near
        // 0.35 s.
        Assert.InRange(second - start, 0.34f, 0.38f);
        Assert.Equal(8, rig.Building.BuildLogRemain);
        Assert.Equal(0, rig.Building.ItemsInFlight);
    }

    [Fact]
    public void A_building_that_needs_2_takes_2_of_5_and_then_nothing_while_the_hero_stays()
    {
        using var rig = new EconomyRig();
        rig.Carry(Item.Meat, Item.Meat, Item.Meat, Item.Meat, Item.Meat);
        rig.Building.BuildLogRemain = 2;

        rig.Player.ExpendItem(rig.Building);
        rig.Advance(1.5f);

        rig.AssertMeatCarried(3);
        Assert.Equal(0, rig.Building.BuildLogRemain);
        Assert.Equal(1, rig.Building.Completions);
        Assert.True(rig.Player.IsExpendItem);
    }

    /// <summary>
    /// With a need of 2, passes fall at 0 and 0.15 s. A bone collected at 0.05 s is there for the
    /// second pass, but one collected at 0.2 s comes after the last. Meat on the hero's back makes
    /// no difference, as the rows with 0 and 3 show.
    /// </summary>
    [Theory]
    [InlineData(0, 0.05f, true)]
    [InlineData(0, 0.2f, false)]
    [InlineData(3, 0.05f, true)]
    [InlineData(3, 0.2f, false)]
    public void An_item_collected_inside_the_volume_is_paid_only_while_passes_remain(int meatCarried, float collectAfter, bool paid)
    {
        using var rig = new EconomyRig();
        for (int i = 0; i < meatCarried; i++) rig.Carry(Item.Meat);
        rig.Building.item = Item.Bone;
        rig.Building.BuildLogRemain = 2;

        rig.Player.ExpendItem(rig.Building);
        rig.Advance(collectAfter);
        var bone = rig.Collect(Item.Bone);
        rig.Advance(1f);

        Assert.Equal(paid, !bone.IsAlive());
        Assert.Equal(paid ? 1 : 2, rig.Building.BuildLogRemain);
        Assert.Equal(paid ? 0 : 1, rig.Manager.BoneNumber);
        rig.AssertMeatCarried(meatCarried);
    }

    /// <summary>
    /// The old routine sleeps until 0.15 s. Returning at 0.08 s lets it wake to find paying on
    /// again, so besides the payment on entry one follows near 0.15 s and another near 0.23 s,
    /// three in all. Returning at 0.25 s is too late: the old routine has ended, and only the entry
    /// and one pass near 0.40 s pay.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 3)]
    [InlineData(0.2f, 2)]
    public void Coming_back_before_the_next_pass_leaves_two_routines_paying(float away, int paidSoonAfter)
    {
        using var rig = new EconomyRig();
        rig.Carry(Item.Meat, Item.Meat, Item.Meat, Item.Meat, Item.Meat, Item.Meat);
        rig.Player.ExpendItem(rig.Building);
        rig.Advance(0.05f);
        rig.Player.IsExpendItem = false;
        rig.Advance(away);

        rig.Player.ExpendItem(rig.Building);
        int before = rig.MeatTra.ChildCount;
        rig.Advance(0.18f);

        // Six items less one for each of the two entries; subtracting from 5 below therefore
        // includes the second entry's payment.
        Assert.Equal(4, before);
        Assert.Equal(paidSoonAfter, 5 - rig.MeatTra.ChildCount);
    }

    [Fact]
    public void Writing_true_starts_paying_the_last_building_again()
    {
        using var rig = new EconomyRig();
        rig.Carry(Item.Meat, Item.Meat, Item.Meat);
        rig.Player.ExpendItem(rig.Building);
        rig.Player.IsExpendItem = false;
        rig.Advance(0.5f);
        Assert.Equal(2, rig.MeatTra.ChildCount);

        rig.Player.IsExpendItem = true;

        // The assignment pays within the setter, before any tick: 3 items became 2 on the visit
        // and now 1.
        Assert.Equal(1, rig.MeatTra.ChildCount);
        Assert.True(rig.Player.IsExpendItem);
    }
}
