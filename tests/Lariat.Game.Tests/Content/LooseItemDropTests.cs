/*
 * Throws bones and meat from one spot in a running level, lets them move for 300 frames, or five
 * seconds, and compares the average distance of each kind from the drop.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class LooseItemDropTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Bones_dropped_with_meat_at_one_spot_scatter_about_as_far_as_the_meat(int seed)
    {
        using var host = new EngineHost(seed);
        GameContent.Install(host, new BootOptions());
        host.Scenes.LoadSceneNow(0);
        // The level replaces the boot scene during these frames, so the item manager is read only
        // afterwards.
        for (int i = 0; i < 3; i++) host.Tick(1 / 60f);
        var items = ItemManager.instance!;
        var at = new Vector3(0, 0, 4);
        var bones = new List<GameObject>();
        var meats = new List<GameObject>();
        // Six pairs thrown from one spot, as a dead enemy drops them.
        for (int i = 0; i < 6; i++)
        {
            bones.Add(LooseItems.Throw(DataManager.Prefabs!.itemBone, items.BoneTra, at, Velocity())!);
            meats.Add(LooseItems.Throw(DataManager.Prefabs!.itemMeat, items.MeatTra, at, Velocity())!);
        }

        for (int f = 0; f < 300; f++) host.Tick(1 / 60f);

        float bone = Spread(bones, at), meat = Spread(meats, at);
        // The bones must pass both limits: with meat at 2.0 they need more than 1.0, and the fixed
        // 0.5 fails a run where both kinds stay heaped.
        Assert.True(bone > 0.5f * meat && bone > 0.5f, $"bones lie {bone:F2} from the drop on average, meat {meat:F2}");
    }

    private static Vector3 Velocity() => new(Engine.Random.Range(-2f, 2f), Engine.Random.Range(4f, 6f), Engine.Random.Range(-2f, 2f));

    /// <summary>
    /// Height is ignored, so an item 3 along X and 4 along Z counts as 5.
    /// </summary>
    private static float Spread(List<GameObject> items, Vector3 from)
    {
        float sum = 0f;
        foreach (var item in items)
            sum += new Vector2(item.Transform.Position.X - from.X, item.Transform.Position.Z - from.Z).Length();
        return sum / items.Count;
    }
}
