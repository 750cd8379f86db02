/*
 * Tests how items get from the ground to the hero's stacks, and how a loose item flies to a
 * building. EconomyRig supplies the hero, the collect area and a building owed 10. An item taken
 * by the area changes parent first and is counted only when its glide ends, so the tests check the
 * parent and the counter at different times. FlyToBuilding is called directly in the last test,
 * without the hero.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game.Tests.Economy;

public class CollectionTests
{
    /// <summary>
    /// Allows for float rounding in glides and world positions, where exact equality would be too
    /// strict.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Three_meat_then_two_bones_rest_one_offset_apart_with_the_bones_raised_onto_the_meat()
    {
        using var rig = new EconomyRig();
        var carried = rig.Carry(Item.Meat, Item.Meat, Item.Meat, Item.Bone, Item.Bone);

        for (int i = 0; i < 3; i++)
        {
            Assert.Same(rig.MeatTra, carried[i].Transform.Parent);
            // Heights start one offset above the anchor: 0.3, 0.6 and 0.9 for the three pieces of
            // meat.
            Near(new Vector3(0f, 0.3f * (i + 1), 0f), carried[i].Transform.LocalPosition);
        }
        for (int j = 0; j < 2; j++)
        {
            Assert.Same(rig.BoneTra, carried[3 + j].Transform.Parent);
            Near(new Vector3(0f, 0.3f * (j + 1), 0f), carried[3 + j].Transform.LocalPosition);
        }
        // Three pieces of meat at 0.3 each lift the whole bone anchor by 0.9, from a height of 1
        // to 1.9, so the bones keep their own local heights from 0.3 up.
        Near(EconomyRig.BoneAnchor + new Vector3(0f, 0.9f, 0f), rig.BoneTra.LocalPosition);
        // MakeItem creates each item tilted, so a dot product near 1 can only come from the glide
        // turning it.
        foreach (var item in carried)
            Assert.True(Quaternion.Dot(Quaternion.Identity, item.Transform.LocalRotation) > 0.9999f, "the glide turns the item upright");
        Assert.Equal(3, rig.Manager.MeatNumber);
        Assert.Equal(2, rig.Manager.BoneNumber);
    }

    [Theory]
    [InlineData(Item.Meat)]
    [InlineData(Item.Bone)]
    public void The_counter_rises_when_the_glide_lands_not_when_the_item_is_touched(Item kind)
    {
        // A glide of 0.3 s spans about 30 frames, which keeps the touch and the landing clearly
        // apart. Collect returns as soon as the item has a parent, so the time read after it is
        // that of the touch, and the range below allows two frames either way.
        using var rig = new EconomyRig(timeBackPack: 0.3f);
        rig.Collect(kind);
        float touched = rig.Now;
        Func<int> count = kind == Item.Meat ? () => rig.Manager.MeatNumber : () => rig.Manager.BoneNumber;
        Assert.Equal(0, count());

        float landed = rig.TimeWhen(() => count() == 1);

        Assert.InRange(landed - touched, 0.28f, 0.32f);
    }

    [Theory]
    [InlineData(Item.Meat, true)]
    [InlineData(Item.Meat, false)]
    [InlineData(Item.Bone, true)]
    [InlineData(Item.Bone, false)]
    public void A_collected_item_joins_its_stack_and_stops_being_physical_with_or_without_a_rigid_body(Item kind, bool withBody)
    {
        using var rig = new EconomyRig();
        var item = rig.Collect(kind, withBody);
        // One more frame, so that the removal of the body and collider has taken effect before
        // they are looked up.
        rig.Tick();

        Assert.Same(kind == Item.Meat ? rig.MeatTra : rig.BoneTra, item.Transform.Parent);
        Assert.False(item.GetComponent<Rigidbody>().IsAlive());
        Assert.False(item.GetComponent<BoxCollider>().IsAlive());
        rig.Advance(0.2f);
        Assert.Equal(kind == Item.Meat ? 1 : 0, rig.Manager.MeatNumber);
        Assert.Equal(kind == Item.Bone ? 1 : 0, rig.Manager.BoneNumber);
    }

    [Theory]
    [InlineData(Layers.Default)]
    [InlineData(Layers.Player)]
    [InlineData(Layers.Enemy)]
    [InlineData(Layers.Villager)]
    public void An_item_on_another_layer_touching_the_area_is_left_alone(int layer)
    {
        using var rig = new EconomyRig();
        // Place, body and collider match those of an item that is taken, so the layer alone
        // decides here.
        var item = rig.MakeItem(Item.Meat, rig.CollectPoint.Position, withBody: true, layer: layer);
        rig.Advance(0.2f);

        Assert.Null(item.Transform.Parent);
        Assert.True(item.GetComponent<Rigidbody>().IsAlive());
        Assert.True(item.GetComponent<BoxCollider>().IsAlive());
        rig.AssertMeatCarried(0);
    }

    [Fact]
    public void A_loose_item_sent_to_a_building_loses_gravity_turns_trigger_and_is_counted_on_arrival()
    {
        using var rig = new EconomyRig();
        var drops = new GameObject("Drops");
        var item = rig.MakeItem(Item.Meat, new Vector3(3f, 0f, 3f));
        item.Transform.SetParent(drops.Transform, true);
        // A long tween already running on the item. The count of 1 below shows that the flight
        // replaced it instead of running beside it.
        item.Transform.TweenScale(new Vector3(2f), 5f);

        item.FlyToBuilding(rig.Building);

        Assert.True(rig.Log.Contains("删除重力"));
        Assert.False(item.GetComponent<Rigidbody>()!.UseGravity);
        Assert.True(item.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Null(item.Transform.Parent);
        Near(new Vector3(3f, 0f, 3f), item.Transform.Position);
        Assert.Equal(1, item.Transform.TweenCount());

        // The flight takes about 0.2 s: after 0.18 s the building is still owed 10, and at 0.22 s
        // the item has been counted and destroyed.
        rig.Advance(0.18f);
        Assert.Equal(10, rig.Building.BuildLogRemain);
        Assert.True(Vector3.Distance(item.Transform.Position, EconomyRig.FlyPoint) < 0.1f, "most of the way after 0.18 s");
        rig.Advance(0.04f);
        Assert.Equal(9, rig.Building.BuildLogRemain);
        Assert.False(item.IsAlive());
    }
}
