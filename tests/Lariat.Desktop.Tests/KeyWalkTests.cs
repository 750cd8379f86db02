/*
 * Checks how KeyWalk turns points on the ground into a --hold script, where a leg along z or x
 * becomes a key held over a range of frames. The field has the hero at the origin and no obstacles
 * but the houses a test passes in, so the ranges can be worked out by hand.
 */
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Desktop.Tests.Support;
using Lariat.Engine;

namespace Lariat.Desktop.Tests;

public class KeyWalkTests
{
    // An open field with the hero at the origin; a wall of a house can be put in the way.
    private static LevelData Field(params BuildingData[] buildings) => ShippedLevels.Named("Level1") with
    {
        Name = "Field",
        Hero = new HeroData(Vector3.Zero, 0f),
        Buildings = buildings,
        Fences = [],
    };

    private static BuildingData House(float x, float z) => new("House", new Vector2(x, z), new Vector2(2, 2), 2f, 0f, Color.White);

    [Fact]
    public void Each_leg_is_held_for_the_frames_the_hero_walks_it_in()
    {
        var walk = new KeyWalk(Field(), firstFrame: 10).To(new Vector2(0, 5)).To(new Vector2(-1.5f, 5));

        // 3 units a second at 60 frames: 20 frames a unit.
        Assert.Equal("W@10-109,A@110-139", walk.Script);
        // The next leg would start here: 5 units take 100 frames (10-109) and 1.5 units take 30
        // (110-139).
        Assert.Equal(140, walk.NextFrame);
        Assert.Equal(new Vector2(-1.5f, 5), walk.At);
    }

    [Fact]
    public void A_house_on_the_way_along_x_first_sends_the_walk_along_z_first()
    {
        var walk = new KeyWalk(Field(House(3, 0)), firstFrame: 1).To(new Vector2(6, 6));

        Assert.Equal("W@1-120,D@121-240", walk.Script);
    }

    [Fact]
    public void A_walk_the_level_leaves_no_room_for_fails_naming_the_level()
    {
        // One house stands on each axis, so neither order of legs, x first or z first, gets
        // through.
        var walk = new KeyWalk(Field(House(3, 0), House(0, 3)), firstFrame: 1);

        var refused = Assert.Throws<InvalidOperationException>(() => walk.To(new Vector2(6, 6)));
        Assert.StartsWith("Field: ", refused.Message);
    }
}
