using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class LevelSitesSceneTests
{
    [Fact]
    public void A_loaded_level_stands_its_buildings_up_as_solid_models_and_walks_agents_round_them()
    {
        using var host = new EngineHost(seed: 1);
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.LevelOne));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(1 / 60f);
        var level = ShippedLevels.Named(ShippedLevels.LevelOne);
        var scene = SceneManager.GetActiveScene();

        var sites = scene.Find("Sites");
        var unlocker = scene.Find("BuildActive");
        Assert.NotNull(sites);
        Assert.NotNull(unlocker);
        // Houses and fences stand as scenery; the paid sites wait under the unlocker, each solid when it opens.
        var solids = sites!.GetComponentsInChildren<BoxCollider>();
        Assert.Equal(level.Buildings.Count(b => b.Site is null) + level.Fences.Count, solids.Count);
        Assert.All(solids, c => Assert.False(c.IsTrigger));
        var mesh = NavMesh.Of(host);
        Assert.True(mesh.IsBuilt);
        Assert.Equal(level.Buildings.Count + level.Fences.Count, mesh.Obstacles.Count);

        // Every building's collider covers its footprint: its centre is inside the box, a point beyond is not.
        foreach (var b in level.Buildings)
        {
            var holder = b.Site is null ? sites : b.Site.Kind == SiteKind.LevelUpBuild ? scene.Find(LevelSceneBuilder.LevelUpRoot)! : unlocker!;
            var box = holder.Transform.Find(b.Name)!.GetComponent<BoxCollider>()!.ComputeWorldShape();
            Assert.Equal(b.Position.X, box.Center.X, 3);
            Assert.Equal(b.Position.Y, box.Center.Z, 3);
            Assert.Equal(new Vector3(b.Size.X, b.Height, b.Size.Y) / 2, box.HalfExtents);
        }

        // An agent sent from the hero's start to the far end of the field keeps off every footprint.
        var walker = new GameObject("Walker");
        walker.Transform.Position = level.Hero.Position + new Vector3(0.5f, 0, 0);
        var agent = walker.AddComponent<NavMeshAgent>();
        var goal = new Vector3(0, 0, level.Ground.Size.Y / 2 - 1);
        agent.SetDestination(goal);
        float closest = float.MaxValue;
        for (int i = 0; i < 60 * 30 && agent.HasPath; i++)
        {
            host.Tick(1 / 60f);
            var p = new Vector2(walker.Transform.Position.X, walker.Transform.Position.Z);
            foreach (var o in mesh.Obstacles) closest = MathF.Min(closest, o.DistanceTo(p));
        }
        Assert.True(Vector3.Distance(walker.Transform.Position, goal) < 0.01f, $"stopped at {walker.Transform.Position}");
        // Walkable cells are whole squares whose centres keep the radius, so an edge may reach in by most of a half cell.
        Assert.True(closest >= mesh.AgentRadius - mesh.CellSize * 0.75f, $"came within {closest} of a footprint");
    }
}
