/*
 * Checks the level content that ships with the game by loading it from its default root through
 * LevelCatalog. One test pins the build order, names and file paths, one the opening layout of the
 * first level, and one how the second level differs from the first. The tests share no state: each
 * loads the catalog anew, so an edit to the shipped JSON can fail them without any code change.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class ShippedLevelsTests
{
    [Fact]
    public void The_shipped_content_loads_its_levels_in_build_order()
    {
        var catalog = LevelCatalog.Load(GameContent.DefaultRoot);

        Assert.Equal(["Level1", "Level2", "Level3"], catalog.BuildLevels.Select(l => l.Name));
        Assert.Equal(["levels/level_01.json", "levels/level_02.json", "levels/level_03.json"], catalog.BuildLevels.Select(l => l.File));
        Assert.Empty(catalog.DebugLevels);
        // The same instance, not an equal copy: lookup by name and by build position must lead to
        // one object.
        Assert.Same(catalog.BuildLevels[1], catalog.FindByName("Level2"));
    }

    [Fact]
    public void The_first_level_puts_the_hero_at_the_south_end_with_the_camera_behind_and_above()
    {
        var level = LevelCatalog.Load(GameContent.DefaultRoot).BuildLevels[0];

        Assert.Equal(new Vector2(30, 44), level.Ground.Size);
        // The ground is centred on the origin, so a depth of 44 gives a limit of z = -11 in a
        // field from -22 to 22.
        Assert.True(level.Hero.Position.Z < -level.Ground.Size.Y / 4, "hero should start in the southern quarter");
        Assert.True(level.Camera.Position.Z < level.Hero.Position.Z, "camera should be behind the hero");
        Assert.True(level.Camera.Position.Y > 5, "camera should look down on the field");
        // The hero must be in view: the angle between the view direction and the hero stays inside half the field of view.
        var view = Vector3.Normalize(level.Camera.LookAt - level.Camera.Position);
        var toHero = Vector3.Normalize(level.Hero.Position - level.Camera.Position);
        float degrees = MathF.Acos(Vector3.Dot(view, toHero)) * 180f / MathF.PI;
        Assert.True(degrees < level.Camera.FieldOfView / 2, $"hero is {degrees}° off the view axis");
    }

    [Fact]
    public void The_second_level_is_bigger_with_another_ground_tint()
    {
        var levels = LevelCatalog.Load(GameContent.DefaultRoot).BuildLevels;

        Assert.True(levels[1].Ground.Size.X * levels[1].Ground.Size.Y > levels[0].Ground.Size.X * levels[0].Ground.Size.Y);
        Assert.NotEqual(levels[0].Ground.Color, levels[1].Ground.Color);
    }
}
