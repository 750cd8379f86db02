/*
 * Pins down how a broken level file is refused: which file and field the exception names and the
 * exact words of its message. Each refusal test takes two good levels from TempContent, spoils one
 * file by swapping a field, editing the text or writing raw bytes, and gets the exception from
 * LoadFails. A fault in one field carries that field's path, while a fault of the file as a whole
 * leaves FieldPath empty. Most messages are compared whole, so a changed limit or phrase in the
 * loader must be changed here too.
 */
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

public class LevelFileErrorTests
{
    /// <summary>
    /// Colour and Name repeat the loader's own phrases character for character, because the
    /// messages built from them are compared exactly.
    /// </summary>
    private const string Colour = "a colour \"#RRGGBB\" or \"#RRGGBBAA\"";
    private const string Name = "a name of 1 to 64 characters: ASCII letters and digits, spaces, \"_\" and \"-\"";

    // (field to change, raw JSON to put there or null to remove it, the whole message)
    public static TheoryData<string, string?, string> BrokenFields => new()
    {
        // Unknown fields, at the top and nested.
        { "heroes", "{}", "heroes: expected one of: name, ground, hero, camera, light, ambient, background, buildings, fences, enemies, startAttack, warZone, guide, rallyPoints, ElementVillagerTra, items, got an unknown field" },
        { "hero.speed", "3", "hero.speed: expected one of: position, facing, got an unknown field" },
        { "light", """{ "colour": "#FFFFFF" }""", "light.colour: expected one of: eulerAngles, color, intensity, got an unknown field" },
        // Missing required fields.
        { "name", null, $"name: expected {Name}, but the field is missing" },
        { "camera", null, "camera: expected an object, but the field is missing" },
        { "hero.facing", null, "hero.facing: expected a number from -360 to 360, but the field is missing" },
        { "ground.color", null, $"ground.color: expected {Colour}, but the field is missing" },
        // Wrong types.
        { "hero.facing", "\"north\"", "hero.facing: expected a number from -360 to 360, got \"north\"" },
        { "name", "5", $"name: expected {Name}, got 5" },
        { "name", "\"  \"", $"name: expected {Name}, got \"  \"" },
        { "ground", "[30, 44]", "ground: expected an object, got a list of 2 items" },
        { "light", "null", "light: expected an object, got null" },
        { "hero.position", "[0, 0]", "hero.position: expected a list of 3 numbers, got a list of 2 items" },
        { "hero.position", """{ "x": 0 }""", "hero.position: expected a list of 3 numbers, got an object" },
        { "hero.position", "[0, 0, \"-16\"]", "hero.position[2]: expected a number from -1000 to 1000, got \"-16\"" },
        { "ground.size", "[30, true]", "ground.size[1]: expected a number from 4 to 500, got true" },
        // Out of range, including numbers no float can hold.
        { "camera.fieldOfView", "150", "camera.fieldOfView: expected a number from 10 to 120, got 150" },
        { "ground.size", "[2, 44]", "ground.size[0]: expected a number from 4 to 500, got 2" },
        { "hero.facing", "-360.5", "hero.facing: expected a number from -360 to 360, got -360.5" },
        { "light", """{ "intensity": -0.5 }""", "light.intensity: expected a number from 0 to 8, got -0.5" },
        { "light", """{ "eulerAngles": [0, 400, 0] }""", "light.eulerAngles[1]: expected a number from -360 to 360, got 400" },
        { "hero.position", "[1e999, 0, -16]", "hero.position[0]: expected a number from -1000 to 1000, got 1e999" },
        { "hero.position", "[0, -1e999, -16]", "hero.position[1]: expected a number from -1000 to 1000, got -1e999" },
        // Colours: only exact hex digits, no padding the hex parser would forgive.
        { "ground.color", "\"green\"", $"ground.color: expected {Colour}, got \"green\"" },
        { "ground.color", "\"#7DBD5\"", $"ground.color: expected {Colour}, got \"#7DBD5\"" },
        { "ground.color", "\"#7DBD5 \"", $"ground.color: expected {Colour}, got \"#7DBD5 \"" },
        { "background", "\"#GGBD59\"", $"background: expected {Colour}, got \"#GGBD59\"" },
        { "ambient", "8240473", $"ambient: expected {Colour}, got 8240473" },
        { "light", """{ "color": "#FFFFFFF" }""", $"light.color: expected {Colour}, got \"#FFFFFFF\"" },
        // Designers' notes must be text.
        { "$comment", "5", "$comment: expected a string, got 5" },
        { "hero.$comment", "[]", "hero.$comment: expected a string, got an empty list" },
        // Checks across fields.
        { "hero.position", "[15.5, 0, 0]", "hero.position: expected a point on the ground (x from -15 to 15, z from -22 to 22), got [15.5, 0, 0]" },
        { "hero.position", "[0, 0, -22.25]", "hero.position: expected a point on the ground (x from -15 to 15, z from -22 to 22), got [0, 0, -22.25]" },
        // Below the ground's top the hero is under the solid ground and falls for ever.
        { "hero.position", "[0, -5, -16]", "hero.position[1]: expected a number from 0 to 2, got -5" },
        { "hero.position", "[0, -0.01, -16]", "hero.position[1]: expected a number from 0 to 2, got -0.01" },
        { "camera.lookAt", "[0, 18, -28]", "camera.lookAt: expected a point away from camera.position, got [0, 18, -28]" },
    };

    /// <summary>
    /// Only the one field differs from a good level, so the message can come from nothing else. The
    /// ranges include their ends and some depend on other fields: the ground is 30 by 44, so x may
    /// run from -15 to 15 and z from -22 to 22, and a hero at z = -22.25 is refused by a quarter of
    /// a unit.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenFields))]
    public void A_broken_field_stops_loading_with_one_message_naming_it(string path, string? rawValue, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // A null rawValue takes the field out, which must read "but the field is missing"; the
        // text "null" leaves it in place with a JSON null, which must read "got null".
        content.Write("level_01.json", TempContent.LevelWith(path, rawValue));

        var ex = content.LoadFails();

        Assert.Equal("levels/level_01.json: " + message, ex.Message);
        Assert.Equal("levels/level_01.json", ex.File);
    }

    [Fact]
    public void The_exception_carries_the_parts_of_its_message()
    {
        using var content = TempContent.WithTwoLevels();
        // Breaking the second file shows that File names the one at fault and not simply the first
        // one read.
        content.Write("level_02.json", TempContent.LevelWith("camera.fieldOfView", "5"));

        var ex = content.LoadFails();

        Assert.Equal("levels/level_02.json", ex.File);
        // The parts join as file, ": ", path, ": expected ", Expected and then Detail, giving
        // "levels/level_02.json: camera.fieldOfView: expected a number from 10 to 120, got 5".
        Assert.Equal("camera.fieldOfView", ex.FieldPath);
        Assert.Equal("a number from 10 to 120", ex.Expected);
        // Detail brings its own comma, so it can follow Expected directly, whether it says what
        // was found or that the field is missing.
        Assert.Equal(", got 5", ex.Detail);
    }

    [Fact]
    public void A_missing_field_points_at_a_misspelt_one()
    {
        using var content = TempContent.WithTwoLevels();
        // Field names are case-sensitive, so this one change leaves a required field missing and
        // an unknown one present. The missing field is what gets reported, with the unknown name
        // offered as a hint.
        content.Write("level_01.json", TempContent.Level("Level1").Replace("\"lookAt\"", "\"lookat\""));

        Assert.Equal(
            "levels/level_01.json: camera.lookAt: expected a list of 3 numbers, but the field is missing (is \"lookat\" a misspelling?)",
            content.LoadFails().Message);
    }

    [Fact]
    public void A_field_given_twice_is_refused_rather_than_one_copy_winning()
    {
        using var content = TempContent.WithTwoLevels();
        // The replacement relies on the exact spacing of the text from TempContent.Level. If that
        // text changes, nothing is replaced, the file loads and LoadFails has no failure to
        // return.
        content.Write("level_01.json", TempContent.Level("Level1").Replace("\"name\": \"Level1\",", "\"name\": \"Level1\", \"name\": \"Other\","));

        Assert.Equal("levels/level_01.json: name: expected each field once, got \"name\" more than once", content.LoadFails().Message);
    }

    /// <summary>
    /// Both texts are valid JSON, so they pass the parser and are refused for their kind, without a
    /// line or column.
    /// </summary>
    [Theory]
    [InlineData("[]", "levels/level_01.json: expected a JSON object at the top level, got an empty list")]
    [InlineData("\"Level1\"", "levels/level_01.json: expected a JSON object at the top level, got \"Level1\"")]
    public void A_file_that_is_not_an_object_is_refused_as_a_whole(string text, string message)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", text);

        var ex = content.LoadFails();

        Assert.Equal(message, ex.Message);
        Assert.Equal("", ex.FieldPath);
    }

    [Theory]
    [InlineData("{\n  \"name\": \"Level1\"\n  \"ground\": {}\n}", 3, 3)]
    [InlineData("{ \"name\": \"Ébène\" x }", 1, 19)]
    [InlineData("{ \"name\": \"Level1\", }", 1, 21)]
    [InlineData("// a note\n{}", 1, 1)]
    [InlineData("", 1, 1)]
    [InlineData("{\r\n  \"name\": NaN\r\n}", 2, 11)]
    public void Bad_syntax_names_the_line_and_column(string text, int line, int column)
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", text);

        var ex = content.LoadFails();

        // Only the start is compared, so what follows the position is left open.
        Assert.StartsWith($"levels/level_01.json: expected valid JSON, got a syntax error at line {line}, column {column}", ex.Message);
        Assert.Equal("", ex.FieldPath);
        // System.Text.Json puts its own "LineNumber" into its messages. That count starts at 0 and
        // would contradict the position given here.
        Assert.DoesNotContain("LineNumber", ex.Message);
    }

    // The parser keeps a string's bytes as they are and fails only when the string is read, with an error that names
    // no file: text an editor saved in another encoding, or an escape of half a character.
    [Theory]
    [InlineData("\"name\": \"Level1\"", "\"name\": \"Lev\\uD800el1\"",
        "name: expected a string of whole characters, got a \\u escape of half a character")]
    [InlineData("\"lookAt\"", "\"\\uDC00\": 1, \"lookAt\"",
        "camera: expected field names of whole characters, got a \\u escape of half a character")]
    [InlineData("\"name\": \"Level1\",", "\"name\": \"Level1\", \"enemies\": [{ \"kind\": \"\\uDFFF\\uD800\", \"position\": [0, 5], \"facing\": 0, \"hp\": 4 }],",
        "enemies[0].kind: expected a string of whole characters, got a \\u escape of half a character")]
    public void A_string_of_broken_characters_is_refused_with_its_field(string from, string to, string message)
    {
        using var content = TempContent.WithTwoLevels();
        // A first half alone, a second half alone and two halves in the wrong order are all valid
        // escapes to the syntax check. When the broken text is a field's name there is no readable
        // path to it, so the message names the object that holds it, here camera.
        content.Write("level_01.json", TempContent.Level("Level1").Replace(from, to));

        Assert.Equal("levels/level_01.json: " + message, content.LoadFails().Message);
    }

    [Fact]
    public void A_file_in_another_encoding_is_refused_at_the_first_stray_byte()
    {
        using var content = TempContent.WithTwoLevels();
        // "Café" as Latin-1 writes é as the one byte 0xE9.
        var bytes = System.Text.Encoding.UTF8.GetBytes(TempContent.Level("Level1").Replace("Level1", "Caf#"));
        // The # only marks the place for the byte. IndexOf finds the first one, so the name has to
        // come before any colour in the file.
        bytes[Array.IndexOf(bytes, (byte)'#')] = 0xE9;
        // Raw bytes are needed because a string written as UTF-8 would turn é into two valid
        // bytes.
        content.WriteBytes("level_01.json", bytes);

        var ex = content.LoadFails();

        Assert.Equal("levels/level_01.json: expected UTF-8 text, got a byte that is not UTF-8 at line 2, column 15", ex.Message);
        Assert.Equal("", ex.FieldPath);
    }

    [Fact]
    public void Whole_characters_load_whether_written_out_or_escaped_in_pairs()
    {
        using var content = TempContent.WithTwoLevels();
        content.Write("level_01.json", TempContent.Level("Level1").Replace("{\n", "{ \"$comment\": \"Ébène \\uD83D\\uDE00 😀\",\n", StringComparison.Ordinal));

        Assert.Equal("Level1", content.Load().BuildLevels[0].Name);
    }
}
