using System.Globalization;
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Game;

namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// The first level played to its victory as a player would, worked out from the level's file and the interface's
/// layout: the meat on the field paid into the barracks, the bones into the level-up tower (which opens with the
/// barracks and raises the squad from three to five) and then into the element hall, the squad waited for in the war
/// zone, the war button pressed, and the hero off to the start-attack marker to throw at the beasts beside the squad.
/// The run is long enough for the battle with room to spare.
/// </summary>
internal sealed class FirstLevelPlay
{
    public const string Level = "Level1";
    public const string Seed = "7";

    private const int FirstFrame = 10;
    // A paid item leaves the stack every 0.15 s and flies 0.2 s into the building.
    private const int FramesPerItem = 9;
    // After the tower the barracks makes two more, one every 2.5 s; they and the rider then need a moment to set off.
    private const int SquadFrames = 2 * 150 + 120;
    // The button fades in over 0.25 s and scales in over 0.35 s once the hero is inside.
    private const int ButtonShowFrames = 40;
    private const int ButtonPressFrames = 2;

    // The squad's walk from its points to the beasts and the fight: some 30 s, with 25 s to spare.
    private const int BattleFrames = 55 * 60;

    public FirstLevelPlay()
    {
        var level = ShippedLevels.Named(Level);
        var barracks = Site(level, SiteKind.CharacterBuilding);
        var hall = Site(level, SiteKind.ElementChaBuild);
        var tower = Site(level, SiteKind.LevelUpBuild);
        var meat = level.Items.First(p => p.Kind == Item.Meat);
        var bones = level.Items.First(p => p.Kind == Item.Bone);
        var zone = level.WarZone ?? throw new InvalidOperationException($"{Level} has no war zone.");
        Assert.True(meat.Count >= barracks.Site!.Price, "the level's meat does not pay its barracks");
        int towerPrice = bones.Count - hall.Site!.Price;
        Assert.True(towerPrice >= LevelUpPrice, "the level's bones do not pay its hall and its tower");

        Walk = new KeyWalk(level, FirstFrame)
            .To(meat.Position).To(barracks.PadCentre).Wait(barracks.Site.Price * FramesPerItem)
            // Up the street the war zone stands in, between the barracks and the house, to the tower, which opens with
            // the barracks, and then the hall, which the tower's level opens.
            .To(bones.Position).To(new Vector2(zone.Position.X, bones.Position.Y)).To(tower.PadCentre).Wait(LevelUpPrice * FramesPerItem)
            // Back to the street before crossing to the hall, which stands on its far side.
            .To(new Vector2(zone.Position.X, tower.PadCentre.Y)).To(hall.PadCentre).Wait(hall.Site.Price * FramesPerItem)
            .To(zone.Position).Wait(SquadFrames + ButtonShowFrames);
        WarPress = Walk.NextFrame;
        // Then into the fight, where the squad goes first, to throw at what comes within reach.
        Walk.Wait(ButtonPressFrames).To(level.StartAttack);
        WonBy = WarPress + BattleFrames;
    }

    // The level-up building's first price, carried in from no earlier level.
    private const int LevelUpPrice = 10;

    public KeyWalk Walk { get; }

    /// <summary>The frame the war button is pressed.</summary>
    public int WarPress { get; }

    /// <summary>The frame by which the level is won.</summary>
    public int WonBy { get; }

    /// <summary>The game's arguments for a run of <paramref name="frames"/> frames with the given taps besides the war
    /// button's.</summary>
    public string[] Arguments(int frames, string screenshot, params string[] taps) =>
    [
        "--scene", Level, "--no-title", "--seed", Seed, "--frames", frames.ToString(CultureInfo.InvariantCulture),
        "--size", "360x640", "--quality", "low", "--report", "--screenshot", screenshot, "--hold", Walk.Script,
        "--drag", string.Join(';', [ScreenTaps.WarButton(WarPress), .. taps]),
    ];

    private static BuildingData Site(LevelData level, SiteKind kind) =>
        level.Buildings.First(b => b.Site?.Kind == kind);
}
