/*
 * Checks that the sites the player pays for can be used in the shipped levels. The village theory
 * builds each level's navigation mesh from its footprints and asks whether the hero can walk to
 * every pad; the other test holds the first price within bounds.
 */
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class ShippedPaidSitesTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Villages), MemberType = typeof(ShippedLevels))]
    public void Every_level_opens_with_a_barracks_and_has_a_site_for_each_level_number_each_payable_from_the_hero_side(string name)
    {
        var level = ShippedLevels.Named(name);
        using var host = new EngineHost();
        var mesh = ShippedLevels.Mesh(host, level);
        var sites = level.Buildings.Where(b => b.Site is not null).ToList();

        Assert.True(sites.Count >= 3, $"{sites.Count} paid sites");
        // The list keeps the level's building order, so this is the first paid site listed.
        Assert.Equal(SiteKind.CharacterBuilding, sites[0].Site!.Kind);
        Assert.Contains(sites, s => s.Site!.Kind == SiteKind.ElementChaBuild);
        foreach (var s in sites)
        {
            // The pad is a ground point, so its Y becomes the world's z.
            var pad = s.PadCentre;
            Assert.True(mesh.AreConnected(level.Hero.Position, new Vector3(pad.X, 0, pad.Y)), $"{s.Name}'s pad cannot be walked to");
        }
    }

    [Fact]
    public void The_first_barracks_costs_no_more_meat_than_two_debug_drops_give()
    {
        // Index 0 is the first level of the build order; First throws if that level has no paid
        // site.
        var barracks = ShippedLevels.Build[0].Buildings.First(b => b.Site is not null).Site!;

        Assert.Equal(Item.Meat, barracks.Item);
        // Both ends are allowed, so a price of 5 or 8 passes.
        Assert.InRange(barracks.Price, 5, 8);
    }
}
