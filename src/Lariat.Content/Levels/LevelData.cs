using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Levels;

/// <summary>
/// One level as its file describes it; <see cref="File"/> is relative to the content root. <see cref="StartAttack"/>
/// is the ground point (x, z) whose nearest enemy the squad attacks first. <see cref="Rally"/> is where ordinary
/// villagers wait, <see cref="ElementPoint"/> where the riders do, <see cref="Items"/> what lies on the field.
/// </summary>
public sealed record LevelData(
    string File,
    string Name,
    GroundData Ground,
    HeroData Hero,
    CameraData Camera,
    LightData Light,
    Color Ambient,
    Color Background,
    IReadOnlyList<BuildingData> Buildings,
    IReadOnlyList<FenceData> Fences,
    IReadOnlyList<EnemyData> Enemies,
    Vector2 StartAttack)
{
    /// <summary>Where the war button comes up; none, and the war is started only by the debug key.</summary>
    public WarZoneData? WarZone { get; init; }

    /// <summary>The guide's markers, in order; none, and the level has no guide.</summary>
    public IReadOnlyList<Vector2> Guide { get; init; } = [];

    // The renderer's own defaults, so a level without these fields looks like an unconfigured scene.
    public static readonly Color DefaultAmbient = new(0.42f, 0.45f, 0.52f);
    public static readonly Color DefaultBackground = new(0.55f, 0.75f, 0.92f);

    public RallyData? Rally { get; init; }
    public ElementPointData? ElementPoint { get; init; }
    public IReadOnlyList<ItemPileData> Items { get; init; } = [];
}
