/*
 * Runs one random history of the item economy per seed and checks its bookkeeping as it goes. Walk
 * keeps the rig, a list of the items made and the present bone building, while the test draws 300
 * steps from a seeded generator and applies them through the player, the items and the engine. The
 * name of each step joins a trail, which is printed when a counter disagrees with its stack. After
 * the last step paying is switched off and a second passes, because the stricter checks on stack
 * positions and in-flight counts hold only once nothing is moving.
 */
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Economy;

/// <summary>
/// A seeded walk through everything that can happen on an item's road, in frames of uneven length: items collected,
/// visits begun and ended, paying switched back on, loose items sent off through the collect area, flights destroyed
/// or sent elsewhere, a building replaced. After every step each counter must equal the landed items on its stack;
/// once things settle, the stacks must be packed from the bottom and nothing counted as coming.
/// </summary>
public class ItemRoadWalkTests
{
    private sealed class Walk
    {
        public readonly EconomyRig Rig = new(timeBackPack: 0.12f);
        /// <summary>
        /// Destroyed items stay in this list, so readers have to test IsAlive before they touch an
        /// item's transform.
        /// </summary>
        public readonly List<Items> Items = new();
        public Building Bones;

        public Walk()
        {
            // A step makes at most one item, so 300 steps cannot use up a need of 1000 and neither
            // building completes during the walk.
            Rig.Building.buildLogAmount = 1000;
            Rig.Building.BuildLogRemain = 1000;
            Bones = NewBoneBuilding();
        }

        public static Building NewBoneBuilding()
        {
            var b = new GameObject("Bones").AddComponent<EconomyRig.CountingBuilding>();
            b.item = Item.Bone;
            b.buildLogAmount = 1000;
            b.BuildLogRemain = 1000;
            return b;
        }

        // Paid items have lost their collider; loose ones still have it.
        public List<Items> Flying() =>
            Items.FindAll(i => i.IsAlive() && i.Transform.Parent is null && i.GetComponent<BoxCollider>() is null);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Counters_stacks_and_flights_stay_in_step_whatever_happens(int seed)
    {
        // Later draws depend on the state reached: cases 6 and 7 draw again only when something is
        // flying. Adding or removing a draw anywhere therefore changes the rest of the history for
        // a given seed.
        var random = new System.Random(seed);
        var walk = new Walk();
        // Walk is not disposable itself, so the rig it created is disposed through this local.
        using var rig = walk.Rig;
        var trail = new List<string>();

        for (int step = 0; step < 300; step++)
        {
            // Next(12) gives 0 to 11. Collecting has two of the twelve values, the other named
            // steps one each, and 9, 10 and 11 fall to default, so a quarter of the steps let time
            // pass.
            switch (random.Next(12))
            {
                case 0:
                case 1:
                    walk.Items.Add(rig.MakeItem(random.Next(2) == 0 ? Item.Meat : Item.Bone, rig.CollectPoint.Position));
                    trail.Add("collect");
                    break;
                case 2:
                    rig.Player.ExpendItem(random.Next(2) == 0 ? rig.Building : walk.Bones);
                    trail.Add("enter");
                    break;
                case 3:
                    rig.Player.IsExpendItem = false;
                    trail.Add("leave");
                    break;
                case 4:
                    // This can come up before any visit has begun, or after the building last
                    // visited has been destroyed.
                    rig.Player.IsExpendItem = true;
                    trail.Add("again");
                    break;
                case 5:
                {
                    var loose = rig.MakeItem(Item.Meat, rig.CollectPoint.Position);
                    walk.Items.Add(loose);
                    loose.FlyToBuilding(rig.Building);
                    trail.Add("send-loose");
                    break;
                }
                case 6:
                {
                    var flying = walk.Flying();
                    // The count is tested first because Next(0) returns 0, and indexing an empty
                    // list with it would throw.
                    if (flying.Count > 0) EngineObject.Destroy(flying[random.Next(flying.Count)].GameObject);
                    trail.Add("destroy-flying");
                    break;
                }
                case 7:
                {
                    var flying = walk.Flying();
                    if (flying.Count > 0) flying[random.Next(flying.Count)].FlyToBuilding(random.Next(2) == 0 ? rig.Building : walk.Bones);
                    trail.Add("redirect");
                    break;
                }
                case 8:
                    // Items may still be flying to the old building, or the player may still be
                    // paying it, when it goes.
                    EngineObject.Destroy(walk.Bones.GameObject);
                    walk.Bones = Walk.NewBoneBuilding();
                    trail.Add("replace-building");
                    break;
                default:
                    int frames = random.Next(1, 6);
                    // A frame lasts from 0 to just under 0.34 s, so a single one can span two
                    // paying intervals of 0.15 s or a whole 0.2 s flight.
                    for (int f = 0; f < frames; f++) rig.Host.Tick((float)(random.NextDouble() * 0.34));
                    trail.Add($"frames{frames}");
                    break;
            }
            AssertCountersMatchLandedItems(rig, string.Join(" ", trail));
        }

        rig.Player.IsExpendItem = false;
        rig.Advance(1f);

        AssertCountersMatchLandedItems(rig, "settled");
        // Child i belongs i + 1 offsets above the stack's origin, so the lowest item is one offset
        // up. A gap left by a paid item would put the items above it too high.
        foreach (var stack in new[] { rig.MeatTra, rig.BoneTra })
            for (int i = 0; i < stack.ChildCount; i++)
                Assert.Equal(EconomyRig.OffectY * (i + 1), stack.GetChild(i).LocalPosition.Y, 3);
        // The bone stack rests on the meat, so its own height follows the number of meat items.
        Assert.Equal(EconomyRig.BoneAnchor.Y + EconomyRig.OffectY * rig.MeatTra.ChildCount, rig.BoneTra.LocalPosition.Y, 3);
        // ChildCount replaces Landed here: with nothing gliding any more, every child must have
        // been counted.
        Assert.Equal(rig.MeatTra.ChildCount, rig.Manager.MeatNumber);
        Assert.Equal(rig.BoneTra.ChildCount, rig.Manager.BoneNumber);
        Assert.Equal(0, rig.Building.ItemsInFlight);
        Assert.Equal(0, walk.Bones.ItemsInFlight);
    }

    private static void AssertCountersMatchLandedItems(EconomyRig rig, string trail)
    {
        Assert.True(Landed(rig.MeatTra) == rig.Manager.MeatNumber, $"meat {Landed(rig.MeatTra)} landed, counter {rig.Manager.MeatNumber} after: {trail}");
        Assert.True(Landed(rig.BoneTra) == rig.Manager.BoneNumber, $"bones {Landed(rig.BoneTra)} landed, counter {rig.Manager.BoneNumber} after: {trail}");
    }

    /// <summary>
    /// Items still gliding to their place are already children of the stack, so the flag decides
    /// and not the child count. A child without an Items component fails the pattern and is
    /// skipped.
    /// </summary>
    private static int Landed(Transform stack)
    {
        int n = 0;
        foreach (var child in stack.Children)
            if (child.GetComponent<Items>() is { IsCountedOnStack: true }) n++;
        return n;
    }
}
