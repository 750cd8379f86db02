/*
 * Checks how the shared prefab registry comes into being and which instance answers for it.
 * Reading DataManager.Instance or Prefabs builds it from a registered resource when none exists,
 * and it then outlives scene loads. A registry placed in a scene replaces it, but only after a
 * frame has run.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.GameFlow;

public class DataManagerTests
{
    private static int s_builds;

    /// <summary>
    /// Registers a factory rather than an object, so the template is built when the resource is
    /// asked for, carrying the caller's prefab set for later identity checks.
    /// </summary>
    private static void RegisterResource(EngineHost host, PrefabCategory prefabs)
    {
        host.Resources.Register(DataManager.ResourceName, () =>
        {
            Interlocked.Increment(ref s_builds);
            var t = GameObject.CreateTemplate(DataManager.ResourceName);
            t.AddComponent<DataManager>().prefabs = prefabs;
            return t;
        });
    }

    [Fact]
    public void First_use_creates_the_registry_once_and_it_survives_scene_loads()
    {
        using var host = new EngineHost();
        host.Scenes.AddToBuild(new SceneDefinition("A", _ => { }));
        host.Scenes.AddToBuild(new SceneDefinition("B", _ => { }));
        var prefabs = new PrefabCategory { itemBone = GameObject.CreateTemplate("Bone"), itemMeat = GameObject.CreateTemplate("Meat") };
        RegisterResource(host, prefabs);
        host.Scenes.LoadSceneNow(0);

        var first = DataManager.Prefabs;
        var registry = DataManager.Instance;
        host.Scenes.LoadScene(1);
        // LoadScene only queues the change; this tick carries it out, so the checks below run in
        // scene B.
        host.Tick(1 / 60f);

        Assert.Same(prefabs, first);
        Assert.Same(registry, DataManager.Instance);
        Assert.True(registry.IsAlive());
        Assert.Same(prefabs, DataManager.Prefabs);
        Assert.Equal(1, CountRegistries(host));
    }

    [Fact]
    public void A_registry_placed_in_a_scene_takes_over_once_it_starts()
    {
        using var host = new EngineHost();
        RegisterResource(host, new PrefabCategory());
        var fromResource = DataManager.Instance;

        var placed = new GameObject("Placed").AddComponent<DataManager>();
        placed.prefabs = new PrefabCategory();
        // Adding the component is not enough to take over: the tick below has to start it first.
        Assert.Same(fromResource, DataManager.Instance);
        host.Tick(1 / 60f);
        Assert.Same(placed, DataManager.Instance);
    }

    [Fact]
    public void Missing_resource_fails_with_its_name()
    {
        using var host = new EngineHost();
        var e = Assert.Throws<InvalidOperationException>(() => DataManager.Instance);
        Assert.Contains("SYS Data Manager", e.Message);
    }

    /// <summary>
    /// Searches the surviving roots as well as the active scene, since a duplicate could sit in
    /// either.
    /// </summary>
    private static int CountRegistries(EngineHost host)
    {
        int n = 0;
        foreach (var root in host.Scenes.Survivors.Roots) n += root.GetComponentsInChildren<DataManager>().Count;
        foreach (var root in host.Scenes.ActiveScene.Roots) n += root.GetComponentsInChildren<DataManager>().Count;
        return n;
    }
}
