/*
 * Exercises FieldReader directly on small JSON texts, without level files. Read parses a text and
 * hands its root to a callback that asks for fields; Fails does the same but expects a
 * LevelDataException and returns its message. The expected messages share one shape: document
 * name, path of the field, what was expected, and what was found. Fields the callback never asked
 * for are refused, so the callback also defines which names are allowed.
 */
using System.Text.Json;
using Lariat.Content.Levels;

namespace Lariat.Game.Tests.Content;

// The reader on its own, with the kinds of fields the level files do not use yet.
public class FieldReaderTests
{
    /// <summary>
    /// Goat is 0 and Fox is 1, yet neither 1 nor "1" may be read as Fox: a kind is accepted by its
    /// exact name only, case included.
    /// </summary>
    private enum Kind { Goat, Fox }

    /// <summary>
    /// Being a record, it compares by value, which lets a list that was read be checked against
    /// newly made items.
    /// </summary>
    private sealed record Enemy(Kind Kind, int Hp);

    /// <summary>
    /// The order of the calls matters to the messages: an unknown field is answered with the names
    /// asked for, here "kind, hp".
    /// </summary>
    private static Enemy ReadEnemy(FieldReader r) => new(r.RequiredEnum<Kind>("kind"), r.RequiredInt("hp", 1, 100));

    /// <summary>
    /// The JSON document is disposed on return, so a callback must return finished values and not
    /// elements of the document.
    /// </summary>
    private static T Read<T>(string json, Func<FieldReader, T> read)
    {
        using var doc = JsonDocument.Parse(json);
        return FieldReader.ReadDocument("levels/t.json", doc.RootElement, read);
    }

    private static string Fails<T>(string json, Func<FieldReader, T> read) =>
        Assert.Throws<LevelDataException>(() => Read(json, read)).Message;

    public static TheoryData<string, string> BrokenEnemies => new()
    {
        { """{ "enemies": [{ "kind": "Goat", "hp": 3 }, { "kind": "Dog", "hp": 3 }] }""", "enemies[1].kind: expected one of: Goat, Fox, got \"Dog\"" },
        { """{ "enemies": [{ "kind": "goat", "hp": 3 }] }""", "enemies[0].kind: expected one of: Goat, Fox, got \"goat\"" },
        { """{ "enemies": [{ "kind": "1", "hp": 3 }] }""", "enemies[0].kind: expected one of: Goat, Fox, got \"1\"" },
        { """{ "enemies": [{ "kind": 1, "hp": 3 }] }""", "enemies[0].kind: expected one of: Goat, Fox, got 1" },
        { """{ "enemies": [{ "kind": "Fox", "hp": 2.5 }] }""", "enemies[0].hp: expected a whole number from 1 to 100, got 2.5" },
        { """{ "enemies": [{ "kind": "Fox", "hp": 0 }] }""", "enemies[0].hp: expected a whole number from 1 to 100, got 0" },
        { """{ "enemies": [{ "kind": "Fox", "hp": 1e10 }] }""", "enemies[0].hp: expected a whole number from 1 to 100, got 1e10" },
        { """{ "enemies": [{ "kind": "Fox", "hp": 3, "speed": 2 }] }""", "enemies[0].speed: expected one of: kind, hp, got an unknown field" },
        { """{ "enemies": [{ "kind": "Fox" }] }""", "enemies[0].hp: expected a whole number from 1 to 100, but the field is missing" },
        { """{ "enemies": [3] }""", "enemies[0]: expected an object, got 3" },
        { """{ "enemies": [] }""", "enemies: expected a list of at least 1 object, got an empty list" },
        { """{ "enemies": {} }""", "enemies: expected a list of at least 1 object, got an object" },
        { """{ }""", "enemies: expected a list of at least 1 object, but the field is missing" },
    };

    /// <summary>
    /// The minimum of 1 shapes the message for an empty list, for a value of the wrong type and for
    /// a missing field alike. An error inside an item carries its index, counted from 0, so the
    /// second enemy is enemies[1].
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenEnemies))]
    public void Lists_of_objects_report_each_item_at_its_index(string json, string message)
    {
        Assert.Equal("levels/t.json: " + message, Fails(json, r => r.RequiredArray("enemies", ReadEnemy, minCount: 1)));
    }

    /// <summary>
    /// Whole numbers go by value and not by spelling: 3.0 reads as 3 and 1e2 as 100, the top of the
    /// range. The "$comment" field is let through although the callback never asks for it.
    /// </summary>
    [Fact]
    public void Well_formed_lists_enums_and_whole_numbers_are_read()
    {
        var enemies = Read("""{ "enemies": [{ "kind": "Fox", "hp": 3.0 }, { "kind": "Goat", "hp": 1e2, "$comment": "boss" }] }""",
            r => r.RequiredArray("enemies", ReadEnemy));

        Assert.Equal([new Enemy(Kind.Fox, 3), new Enemy(Kind.Goat, 100)], enemies);
    }

    /// <summary>
    /// The largest float is about 3.4e38, so 1e39 would become infinity. NaN and Infinity come as
    /// strings, which are not taken as numbers.
    /// </summary>
    [Theory]
    [InlineData("""{ "v": 1e39 }""", "v: expected a number, got 1e39")]
    [InlineData("""{ "v": -1e39 }""", "v: expected a number, got -1e39")]
    [InlineData("""{ "v": "NaN" }""", "v: expected a number, got \"NaN\"")]
    [InlineData("""{ "v": "Infinity" }""", "v: expected a number, got \"Infinity\"")]
    public void Numbers_a_float_cannot_hold_are_refused_even_without_a_range(string json, string message)
    {
        Assert.Equal("levels/t.json: " + message, Fails(json, r => r.RequiredFloat("v")));
    }

    /// <summary>
    /// The fallback covers absence and nothing else: a value that is present but out of range, of
    /// the wrong type or empty is an error, not a reason to use the fallback.
    /// </summary>
    [Fact]
    public void An_optional_field_uses_its_fallback_only_when_absent()
    {
        Assert.Equal(7, Read("{}", r => r.OptionalInt("n", 7, 0, 10)));
        Assert.Equal(Kind.Fox, Read("{}", r => r.OptionalEnum("k", Kind.Fox)));
        Assert.True(Read("{}", r => r.OptionalBool("b", true)));
        Assert.Empty(Read("{}", r => r.OptionalArray("list", ReadEnemy)));
        Assert.Equal("levels/t.json: n: expected a whole number from 0 to 10, got 11", Fails("""{ "n": 11 }""", r => r.OptionalInt("n", 7, 0, 10)));
        Assert.Equal("levels/t.json: b: expected true or false, got \"yes\"", Fails("""{ "b": "yes" }""", r => r.OptionalBool("b", true)));
        Assert.Equal("levels/t.json: s: expected a non-empty string, got \"\"", Fails("""{ "s": "" }""", r => r.OptionalString("s", "x")));
    }

    [Fact]
    public void Ranges_open_at_one_end_say_so()
    {
        Assert.Equal("levels/t.json: v: expected a number of at least 0, got -1", Fails("""{ "v": -1 }""", r => r.RequiredFloat("v", min: 0)));
        Assert.Equal("levels/t.json: v: expected a whole number of at most 3, got 4", Fails("""{ "v": 4 }""", r => r.RequiredInt("v", max: 3)));
    }

    /// <summary>
    /// A name with a space is put in brackets and quotes, while plain names are joined by dots. A
    /// callback that asks for nothing allows nothing, hence "expected no fields".
    /// </summary>
    [Fact]
    public void Odd_field_names_and_deep_paths_are_written_so_they_can_be_found()
    {
        Assert.Equal("levels/t.json: [\"bad key\"]: expected one of: a, got an unknown field",
            Fails("""{ "a": 1, "bad key": 2 }""", r => r.RequiredFloat("a")));
        Assert.Equal("levels/t.json: a.b.c: expected true or false, got null",
            Fails("""{ "a": { "b": { "c": null } } }""", r => r.RequiredObject("a", a => a.RequiredObject("b", b => b.RequiredBool("c")))));
        Assert.Equal("levels/t.json: x: expected no fields, got an unknown field", Fails("""{ "x": 1 }""", _ => 0));
    }

    [Fact]
    public void Cross_field_errors_use_the_path_of_the_reader()
    {
        var message = Fails("""{ "box": { "min": 5, "max": 2 } }""", r => r.RequiredObject("box", b =>
        {
            float min = b.RequiredFloat("min"), max = b.RequiredFloat("max");
            // Error only makes the exception, so the caller has to throw it. It puts the reader's
            // own path before "max", and PathOf does the same for "min", giving box.max and
            // box.min; here 2 < 5 triggers it.
            if (max < min) throw b.Error("max", $"a number of at least {b.PathOf("min")}", $", got {max}");
            return max;
        }));

        Assert.Equal("levels/t.json: box.max: expected a number of at least box.min, got 2", message);
    }
}
