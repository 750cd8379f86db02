/*
 * Checks the level files that ship with the game against the rules their design must keep: build
 * order, the opening view, ground tints, the buildings a village needs and layouts that differ.
 * Most tests read the shared catalog through ShippedLevels, and the theories run once per level
 * name, so a level added to the build order is covered without a change here.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class ShippedLevelsTests
{
    [Fact]
    public void The_shipped_content_loads_the_tutorial_then_the_levels_in_build_order()
    {
        var catalog = LevelCatalog.Load(GameContent.DefaultRoot);

        var names = catalog.BuildLevels.Select(l => l.Name).ToList();
        Assert.Equal(ShippedLevels.Tutorial, names[0]);
        Assert.Equal(["Level1", "Level2", "Level3"], names.Skip(1).Take(3));
        // Build index 1 is played once; the wrap from the last goes to index 2, so at least one level must follow it.
        Assert.True(names.Count >= 7, $"{names.Count} levels in the build");
        // Names must be unique because levels are looked up by name.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.Empty(catalog.DebugLevels);
        // Index 2 follows from the order checked above, with the tutorial at 0 and Level1 at 1.
        // The lookup must give the very same object, not an equal one.
        Assert.Same(catalog.BuildLevels[2], catalog.FindByName("Level2"));
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void Every_level_puts_the_hero_at_the_south_end_with_the_camera_behind_and_above(string name)
    {
        var level = ShippedLevels.Named(name);

        // The ground is centred on the origin and south is -z, so on a ground 44 deep, from -22 to
        // 22, the hero must start below z = -11.
        Assert.True(level.Hero.Position.Z < -level.Ground.Size.Y / 4, "hero should start in the southern quarter");
        Assert.True(level.Camera.Position.Z < level.Hero.Position.Z, "camera should be behind the hero");
        Assert.True(level.Camera.Position.Y > 5, "camera should look down on the field");
        // The hero must be in view: the angle between the view direction and the hero stays inside half the field of view.
        var view = Vector3.Normalize(level.Camera.LookAt - level.Camera.Position);
        var toHero = Vector3.Normalize(level.Hero.Position - level.Camera.Position);
        // The dot product of two unit vectors is the cosine of the angle between them; without the
        // normalizing above, Acos would get a wrong value or one out of its range.
        float degrees = MathF.Acos(Vector3.Dot(view, toHero)) * 180f / MathF.PI;
        // The field of view is the full angle, so with 60° the hero may be at most 30° off the
        // axis.
        Assert.True(degrees < level.Camera.FieldOfView / 2, $"hero is {degrees}° off the view axis");
    }

    [Fact]
    public void Each_level_after_the_tutorial_lies_on_a_ground_of_its_own_tint()
    {
        // The tutorial's tint is in the list too, so no village may share it.
        var tints = ShippedLevels.Build.Select(l => l.Ground.Color).ToList();

        Assert.Equal(tints.Count, tints.Distinct().Count());
        Assert.True(ShippedLevels.Named("Level2").Ground.Size.X * ShippedLevels.Named("Level2").Ground.Size.Y
            > ShippedLevels.Named("Level1").Ground.Size.X * ShippedLevels.Named("Level1").Ground.Size.Y);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels.Villages), MemberType = typeof(ShippedLevels))]
    public void Every_village_has_fences_an_element_hall_and_the_level_up_tower(string name)
    {
        var level = ShippedLevels.Named(name);
        var kinds = level.Buildings.Where(b => b.Site is not null).Select(b => b.Site!.Kind).ToList();

        Assert.NotEmpty(level.Fences);
        Assert.Contains(SiteKind.ElementChaBuild, kinds);
        // Exactly one tower, while the check above accepts several halls.
        Assert.Single(kinds, k => k == SiteKind.LevelUpBuild);
    }

    /// <summary>
    /// Layout sorts the positions and the fences, so two levels that list the same places in a
    /// different order still count as alike.
    /// </summary>
    [Fact]
    public void No_two_villages_are_laid_out_alike()
    {
        // The places of the paid sites and the fences' ends: what the hero walks between.
        static string Layout(LevelData level) => string.Join(";",
            level.Buildings.Where(b => b.Site is not null).Select(b => b.Position.ToString()).Order()
                .Concat(level.Fences.Select(f => $"{f.From}-{f.To}").Order()));
        var villages = ShippedLevels.Build.Where(l => l.Name != ShippedLevels.Tutorial).ToList();

        var layouts = villages.Select(Layout).ToList();
        Assert.Equal(layouts.Count, layouts.Distinct().Count());
        // Ground sizes must differ as well, even between villages whose sites already do.
        Assert.Equal(villages.Count, villages.Select(l => l.Ground.Size).Distinct().Count());
    }
}
