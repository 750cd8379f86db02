using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Game.Tests.Content;

/// <summary>The shipped levels by name, and the walkable ground of one as its scene would build it. Tests pick a
/// level by its name, never by its place in the build order, which grows as levels are added.</summary>
internal static class ShippedLevels
{
    public const string Tutorial = "Tutorial";
    public const string LevelOne = "Level1";

    private static readonly Lazy<LevelCatalog> s_catalog = new(() => LevelCatalog.Load(GameContent.DefaultRoot));

    public static IReadOnlyList<LevelData> Build => s_catalog.Value.BuildLevels;

    /// <summary>Every level of the build order.</summary>
    public static TheoryData<string> Names => Data(_ => true);

    /// <summary>The levels after the tutorial: a whole village each, with an element hall and the level-up tower.</summary>
    public static TheoryData<string> Villages => Data(l => l.Name != Tutorial);

    public static LevelData Named(string name) =>
        s_catalog.Value.FindByName(name) ?? throw new InvalidOperationException($"The shipped content has no level named '{name}'.");

    /// <summary>Boot options that open the named level through the boot scene, as `--scene` does.</summary>
    public static BootOptions Open(string name) => new(StartSceneName: name);

    public static List<NavObstacle> Footprints(LevelData level) =>
        level.Buildings.Select(b => b.Footprint).Concat(level.Fences.Select(f => f.Footprint)).ToList();

    public static NavMesh Mesh(EngineHost host, LevelData level)
    {
        var mesh = NavMesh.Of(host);
        mesh.Build(new NavMeshBuildSettings(Vector2.Zero, level.Ground.Size), Footprints(level));
        return mesh;
    }

    private static TheoryData<string> Data(Func<LevelData, bool> keep)
    {
        var data = new TheoryData<string>();
        foreach (var level in Build)
            if (keep(level)) data.Add(level.Name);
        return data;
    }
}
