using System.Numerics;
using Lariat.Content;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class BeastDeathInLevelTests
{
    private static void Run(EngineHost host, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) host.Tick(1 / 60f);
    }

    // In the first level, on open ground north of the village: killed, the beast plays its death, and its drop flies
    // out and settles on the ground around it. The goat's body stays solid as it dies: thrown from inside it, the
    // drop stayed there in a heap.
    [Theory]
    [InlineData(EnemyKind.ShanYang, 1)]
    [InlineData(EnemyKind.ShanYang, 2)]
    [InlineData(EnemyKind.HuLi, 1)]
    [InlineData(EnemyKind.HuLi, 2)]
    public void A_killed_beast_falls_and_its_drop_lies_on_the_ground_around_it_to_be_collected(EnemyKind kind, int seed)
    {
        using var host = new EngineHost(seed);
        GameContent.Install(host, new BootOptions());
        host.Scenes.LoadSceneNow(0);
        Run(host, 0.1f);
        var beast = EnemyTemplate.Build(null, kind, new Vector3(0, 0, 8), 90f, 50f, 6);
        Run(host, 0.5f);
        Assert.Contains(beast, EnemyManager.instance!.Enemies);
        // The piles the level lays on its field lie under the same anchors: only the beast's drop is looked at.
        var lying = new HashSet<Transform>(ItemManager.instance!.BoneTra!.Children.Concat(ItemManager.instance.MeatTra!.Children));

        beast.Hp = 0f;
        Run(host, 1.6f); // the death clip ends with the event that drops and sinks
        Assert.DoesNotContain(beast, EnemyManager.instance.Enemies);
        Assert.Equal(kind == EnemyKind.ShanYang, beast.GetComponent<BoxCollider>()!.Enabled);
        var at = beast.Transform.Position with { Y = 0f };
        Run(host, 4f);

        Assert.False(beast.IsAlive());
        var drops = new List<Transform>();
        foreach (var anchor in new[] { ItemManager.instance.BoneTra, ItemManager.instance.MeatTra })
            foreach (var item in anchor.Children)
                if (!lying.Contains(item)) drops.Add(item);
        Assert.Equal(12, drops.Count);
        float spread = 0f;
        foreach (var item in drops)
        {
            var p = item.Position;
            Assert.InRange(p.Y, -0.05f, 0.6f);
            float d = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(at.X, at.Z));
            Assert.InRange(d, 0f, 8f);
            spread += d / drops.Count;
        }
        Assert.True(spread > 1f, $"the drop lies {spread:F2} from the beast on average");
    }
}
