namespace Lariat.Game.Tests.Content;

// Two buildings drawn through each other cross walls and roofs, and a house on a paid site hides it.
public class FootprintOverlapTests
{
    private static string House(string name, string position, string size = "[4, 4]", float rotation = 0) =>
        $$"""{ "name": "{{name}}", "position": {{position}}, "size": {{size}}, "height": 2, "rotation": {{rotation}} }""";

    private const string Barracks =
        """{ "name": "Barracks", "position": [-6, 4], "size": [5, 4], "height": 2.5, "rotation": 0, "item": "Meat", "price": 8 }""";

    public static TheoryData<string, string> Overlapping => new()
    {
        // A house on top of a paid site, and the same site laid over a house.
        { $"[{Barracks}, {House("House", "[-6, 4]")}]",
            "buildings[1].position: expected the footprint of \"House\" clear of the building \"Barracks\", got one reaching 4 into it" },
        { $"[{House("House", "[-5, 4]")}, {Barracks}]",
            "buildings[1].position: expected the footprint of \"Barracks\" clear of the building \"House\", got one reaching 3.5 into it" },
        // Plain houses, one reaching half a unit into the other.
        { $"[{House("West", "[0, 4]")}, {House("East", "[3.5, 4]")}]",
            "buildings[1].position: expected the footprint of \"East\" clear of the building \"West\", got one reaching 0.5 into it" },
        // A turned house whose corner cuts into the other, though neither holds the other's middle.
        { $"[{House("West", "[0, 4]")}, {House("Turned", "[4.5, 4]", rotation: 45)}]",
            "buildings[1].position: expected the footprint of \"Turned\" clear of the building \"West\", got one reaching 0.33 into it" },
        // The first in file order is the one named.
        { $"[{House("A", "[0, 4]")}, {House("B", "[6, 4]")}, {House("Long", "[3, 4]", "[10, 1]")}]",
            "buildings[2].position: expected the footprint of \"Long\" clear of the building \"A\", got one reaching 2.5 into it" },
    };

    [Theory]
    [MemberData(nameof(Overlapping))]
    public void Overlapping_footprints_stop_loading_naming_both(string buildings, string message)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("buildings", buildings));

        Assert.Equal("levels/level_01.json: " + message, content.LoadFails().Message);
    }

    [Theory]
    [InlineData("[4, 4]")]
    [InlineData("[4.2, 4]")]
    [InlineData("[0, 8]")]
    public void Houses_that_meet_along_a_wall_or_stand_apart_load(string second)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.LevelWith("buildings", $"[{House("West", "[0, 4]")}, {House("East", second)}]"));

        Assert.Equal(2, content.Load().BuildLevels[0].Buildings.Count);
    }
}
