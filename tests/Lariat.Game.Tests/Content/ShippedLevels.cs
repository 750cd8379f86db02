using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Game.Tests.Content;

/// <summary>The shipped levels by build position, and the walkable ground of one as its scene would build it.</summary>
internal static class ShippedLevels
{
    public static TheoryData<int> Indices => new() { 0, 1, 2 };

    public static LevelData At(int index) => LevelCatalog.Load(GameContent.DefaultRoot).BuildLevels[index];

    public static List<NavObstacle> Footprints(LevelData level) =>
        level.Buildings.Select(b => b.Footprint).Concat(level.Fences.Select(f => f.Footprint)).ToList();

    public static NavMesh Mesh(EngineHost host, LevelData level)
    {
        var mesh = NavMesh.Of(host);
        mesh.Build(new NavMeshBuildSettings(Vector2.Zero, level.Ground.Size), Footprints(level));
        return mesh;
    }
}
