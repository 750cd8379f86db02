namespace Lariat.LevelFuzz;

/// <summary>Values that have broken loaders before: numbers at and past the edges of what floats and ints hold,
/// strings empty, long, with control characters, escapes of half a character, and names of kinds near the real ones.</summary>
internal static class Oddities
{
    public static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "0.5", "1e309", "-1e309", "1e-400", "3.4028236e38", "-3.4028236e38", "1.4e-45",
        "2147483647", "2147483648", "-2147483649", "4294967296", "9223372036854775808", "99999999999999999999999",
        "1e5", "10001", "1000", "100000", "0.0000001", "1E+2", "-2.5", "65", "201", "101", "21", "999", "1000000",
    ];

    public static readonly string[] Strings =
    [
        "\"\"", "\" \"", "\"\\u0000\"", "\"\\uD800\"", "\"\\uDC00\\uD800\"", "\"\\n\"", "\"Element\"", "\"ShanYang\"",
        "\"HuLi\"", "\"BigCharacter\"", "\"BaWangLong\"", "\"element\"", "\"Dragon\"", "\"Meat\"", "\"Bone\"", "\"meat\"",
        "\"ElementChaBuild\"", "\"CharacterBuilding\"", "\"LevelUpBuild\"", "\"Village\"", "\"Battle\"", "\"#ZZZZZZ\"",
        "\"#7DBD59\"", "\"level 1\"", "\"é\"", "\"" + new string('a', 70) + "\"", "\"" + new string('x', 5000) + "\"",
    ];

    /// <summary>Pieces of JSON that may stand for any value.</summary>
    public static readonly string[] Values =
    [
        "null", "true", "false", "[]", "{}", "[0]", "[0, 0]", "[0, 0, 0]", "[1e309, 0]", "[null, null]",
        "{\"position\": [0, 0]}", "[[]]", "\"\"", "0", "-1", "[0, 0, 0, 0]", "{\"kind\": \"Element\"}",
    ];

    public static readonly string[] Tokens = [.. Values, ",", ":", "]", "}", "{", "[", "\"", "\\", "\u00ff", "/*", "\ufeff"];

    public static readonly string[] FieldNames =
    [
        "name", "ground", "hero", "camera", "buildings", "fences", "enemies", "startAttack", "warZone", "guide",
        "light", "$comment", "position", "size", "kind", "price", "phase", "steps", "hp", "DropMeat", "facing", "extra",
    ];
}
