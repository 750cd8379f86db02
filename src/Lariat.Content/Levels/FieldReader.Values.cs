/*
 * Turns the fields of a JSON object into typed values, or stops with a LevelDataException that
 * names the file, the field's path, what was expected and what was found. A public method gets its
 * element through Require or TryGet and, in most cases, hands it with its path to a private method
 * for its kind, which checks the JSON type first and the value after. The vector readers share
 * NumbersValue, which checks its items through FloatValue. The texts of what is expected are built
 * from the same bounds and names as the checks, so a change to a rule must keep both in step.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Json;
using Lariat.Engine;

namespace Lariat.Content.Levels;

// The scalar and small-vector fields. Each kind has a required and an optional form; the optional form's
// fallback is used only when the field is absent, never when it is present but wrong.
public sealed partial class FieldReader
{
    /// <summary>
    /// These texts go both to Require and to the value check, so one field is described in the same
    /// words wherever reading it fails.
    /// </summary>
    private const string ColorExpected = "a colour \"#RRGGBB\" or \"#RRGGBBAA\"";
    private const string BoolExpected = "true or false";
    private const string StringExpected = "a non-empty string";
    private static readonly string NameExpected =
        $"a name of 1 to {LevelLimits.NameLength} characters: {LevelLimits.NameCharacters}";

    /// <summary>
    /// Both letter cases count as digits. The '#' is not in the set, so the check must start after
    /// the first character.
    /// </summary>
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    /// <summary>
    /// Both bounds are inclusive. Left at their defaults they set no limit, and the message then
    /// mentions no range.
    /// </summary>
    public float RequiredFloat(string name, float min = float.MinValue, float max = float.MaxValue) =>
        FloatValue(PathOf(name), Require(name, FloatExpected(min, max)), min, max);

    /// <summary>
    /// The fallback is returned without a range check, so a caller may pass one outside min..max to
    /// mark an absent field.
    /// </summary>
    public float OptionalFloat(string name, float fallback, float min = float.MinValue, float max = float.MaxValue) =>
        TryGet(name, out var v) ? FloatValue(PathOf(name), v, min, max) : fallback;

    /// <summary>A number strictly above <paramref name="above"/>, for amounts where the bound itself means nothing
    /// (a health of 0 is a dead enemy, not a weak one).</summary>
    public float RequiredFloatAbove(string name, float above, float max)
    {
        // Written out here because RangeText only words inclusive bounds, and this lower bound is
        // itself refused.
        string expected = $"a number above {JsonText.Number(above)} and at most {JsonText.Number(max)}";
        var e = Require(name, expected);
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d))
        {
            // The bound is compared after narrowing to float: with a bound of 0, 1e-60 is above it
            // as a double but becomes 0 as a float, and is refused.
            float f = (float)d;
            if (float.IsFinite(f) && f > above && f <= max) return f;
        }
        throw new LevelDataException(File, PathOf(name), expected, ", got " + JsonText.Describe(e));
    }

    public int RequiredInt(string name, int min = int.MinValue, int max = int.MaxValue) =>
        IntValue(PathOf(name), Require(name, IntExpected(min, max)), min, max);

    public int OptionalInt(string name, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        TryGet(name, out var v) ? IntValue(PathOf(name), v, min, max) : fallback;

    public string RequiredString(string name) => StringValue(PathOf(name), Require(name, StringExpected));

    /// <summary>A name that shows in messages, logs and analytics: short and plain (see <see cref="LevelLimits"/>).</summary>
    public string RequiredName(string name)
    {
        // The whole rule for names is in the expected text, so a designer sees the length and the
        // characters allowed whichever of them was broken.
        var e = Require(name, NameExpected);
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && LevelLimits.IsPlainName(s)) return s;
        throw new LevelDataException(File, PathOf(name), NameExpected, ", got " + JsonText.Describe(e));
    }

    public string OptionalString(string name, string fallback) =>
        TryGet(name, out var v) ? StringValue(PathOf(name), v) : fallback;

    public bool RequiredBool(string name) => BoolValue(PathOf(name), Require(name, BoolExpected));

    public bool OptionalBool(string name, bool fallback) => TryGet(name, out var v) ? BoolValue(PathOf(name), v) : fallback;

    /// <summary>A list of two numbers, each within min..max.</summary>
    public Vector2 RequiredVector2(string name, float min = float.MinValue, float max = float.MaxValue)
    {
        // NumbersValue fills this buffer in list order, and its length of 2 is also the count the
        // list must have.
        Span<float> c = stackalloc float[2];
        NumbersValue(PathOf(name), Require(name, "a list of 2 numbers"), c, min, max);
        return new Vector2(c[0], c[1]);
    }

    public Vector2 OptionalVector2(string name, Vector2 fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        // Only absence gives the fallback; a list of the wrong length goes on to NumbersValue and
        // is refused.
        if (!TryGet(name, out var v)) return fallback;
        Span<float> c = stackalloc float[2];
        NumbersValue(PathOf(name), v, c, min, max);
        return new Vector2(c[0], c[1]);
    }

    /// <summary>A list of three numbers, each within min..max.</summary>
    public Vector3 RequiredVector3(string name, float min = float.MinValue, float max = float.MaxValue)
    {
        Span<float> c = stackalloc float[3];
        NumbersValue(PathOf(name), Require(name, "a list of 3 numbers"), c, min, max);
        return new Vector3(c[0], c[1], c[2]);
    }

    public Vector3 OptionalVector3(string name, Vector3 fallback, float min = float.MinValue, float max = float.MaxValue)
    {
        if (!TryGet(name, out var v)) return fallback;
        Span<float> c = stackalloc float[3];
        NumbersValue(PathOf(name), v, c, min, max);
        return new Vector3(c[0], c[1], c[2]);
    }

    public Color RequiredColor(string name) => ColorValue(PathOf(name), Require(name, ColorExpected));

    public Color OptionalColor(string name, Color fallback) =>
        TryGet(name, out var v) ? ColorValue(PathOf(name), v) : fallback;

    /// <summary>An enum member by its exact name; numbers are not accepted, so files stay readable.</summary>
    public TEnum RequiredEnum<TEnum>(string name) where TEnum : struct, Enum =>
        EnumValue<TEnum>(PathOf(name), Require(name, EnumExpected<TEnum>()));

    public TEnum OptionalEnum<TEnum>(string name, TEnum fallback) where TEnum : struct, Enum =>
        TryGet(name, out var v) ? EnumValue<TEnum>(PathOf(name), v) : fallback;

    /// <summary>A member of <paramref name="accepted"/> by its exact name. Another member of the enum is refused with
    /// <paramref name="refusal"/> saying why, so a designer who knows the name is not told it does not exist.</summary>
    public TEnum RequiredEnum<TEnum>(string name, IReadOnlyList<TEnum> accepted, string refusal) where TEnum : struct, Enum
    {
        // Lists just the accepted members, in the caller's order, not all those of the enum.
        string expected = "one of: " + string.Join(", ", accepted);
        var e = Require(name, expected);
        // The name is looked up before parsing because Enum.Parse would also take a number in a
        // string, such as "3", or names joined by commas.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && Array.IndexOf(Enum.GetNames<TEnum>(), s) >= 0)
        {
            var value = Enum.Parse<TEnum>(s);
            foreach (var a in accepted)
                if (EqualityComparer<TEnum>.Default.Equals(a, value)) return value;
            // Reached only by a real member of the enum that is not accepted here, which is why
            // the refusal is added; an unknown name or another JSON type falls to the plain error
            // below.
            throw new LevelDataException(File, PathOf(name), expected, $", got {JsonText.Describe(e)}, {refusal}");
        }
        throw new LevelDataException(File, PathOf(name), expected, ", got " + JsonText.Describe(e));
    }

    private float FloatValue(string path, JsonElement e, float min, float max)
    {
        // TryGetDouble refuses numbers too big for a double (1e999); the float check catches 1e39.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d))
        {
            // Narrowed before the range check so that a limit written as a float can be met
            // exactly: with a minimum of 0.1f, the double 0.1 lies just below it, but becomes
            // equal once narrowed.
            float f = (float)d;
            if (float.IsFinite(f) && f >= min && f <= max) return f;
        }
        throw new LevelDataException(File, path, FloatExpected(min, max), ", got " + JsonText.Describe(e));
    }

    private int IntValue(string path, JsonElement e, int min, int max)
    {
        // Read as a double so that 3.0 and 3e0 count as the whole number 3, while 2.5 fails
        // against its floor of 2. A double holds every int exactly, and the range check comes
        // before the cast, so 1e10 is refused instead of overflowing.
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out double d)
            && d == Math.Floor(d) && d >= min && d <= max)
            return (int)d;
        throw new LevelDataException(File, path, IntExpected(min, max), ", got " + JsonText.Describe(e));
    }

    private string StringValue(string path, JsonElement e)
    {
        // Text of spaces alone is refused, but spaces around other text are kept as they are.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && !string.IsNullOrWhiteSpace(s)) return s;
        throw new LevelDataException(File, path, StringExpected, ", got " + JsonText.Describe(e));
    }

    /// <summary>
    /// Only the JSON literals count: the string "true" and the number 1 are refused.
    /// </summary>
    private bool BoolValue(string path, JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new LevelDataException(File, path, BoolExpected, ", got " + JsonText.Describe(e)),
    };

    /// <summary>
    /// The length of the span sets how many numbers the list must have, neither fewer nor more.
    /// Callers use the span only after a normal return, since a bad item throws with the earlier
    /// ones already written.
    /// </summary>
    private void NumbersValue(string path, JsonElement e, Span<float> into, float min, float max)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != into.Length)
            throw new LevelDataException(File, path, $"a list of {into.Length} numbers", ", got " + JsonText.Describe(e));
        int i = 0;
        foreach (var c in e.EnumerateArray())
        {
            // The index goes into the path, so a bad second number of "position" is reported at
            // position[1].
            into[i] = FloatValue($"{path}[{i}]", c, min, max);
            i++;
        }
    }

    /// <summary>
    /// The length check comes first because slicing an empty string from 1 would throw, and a lone
    /// "#" would pass the digit check with nothing to look at. The first character and the number
    /// of digits are left to TryParseHex.
    /// </summary>
    private Color ColorValue(string path, JsonElement e)
    {
        // Checked digit by digit first: the hex parser underneath would let spaces through ("#12345 ").
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && s.Length > 1
            && !s.AsSpan(1).ContainsAnyExcept(HexDigits) && Color.TryParseHex(s, out var color))
            return color;
        throw new LevelDataException(File, path, ColorExpected, ", got " + JsonText.Describe(e));
    }

    /// <summary>
    /// Exact, case-sensitive names only, looked up before parsing for the same reason as in
    /// RequiredEnum with a list.
    /// </summary>
    private TEnum EnumValue<TEnum>(string path, JsonElement e) where TEnum : struct, Enum
    {
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } s && Array.IndexOf(Enum.GetNames<TEnum>(), s) >= 0)
            return Enum.Parse<TEnum>(s);
        throw new LevelDataException(File, path, EnumExpected<TEnum>(), ", got " + JsonText.Describe(e));
    }

    private static string EnumExpected<TEnum>() where TEnum : struct, Enum =>
        "one of: " + string.Join(", ", Enum.GetNames<TEnum>());

    private static string FloatExpected(float min, float max) => RangeText("a number", min, max, float.MinValue, float.MaxValue);

    private static string IntExpected(int min, int max) => RangeText("a whole number", min, max, int.MinValue, int.MaxValue);

    /// <summary>
    /// A bound equal to the type's own limit counts as no bound and is left out. A minimum of 1
    /// alone gives "a whole number of at least 1"; with a maximum of 5 it gives "a whole number
    /// from 1 to 5". Doubles hold both int and float limits exactly, so these comparisons work for
    /// either type.
    /// </summary>
    private static string RangeText(string what, double min, double max, double lowest, double highest)
    {
        bool hasMin = min > lowest, hasMax = max < highest;
        if (hasMin && hasMax) return $"{what} from {JsonText.Number(min)} to {JsonText.Number(max)}";
        if (hasMin) return $"{what} of at least {JsonText.Number(min)}";
        if (hasMax) return $"{what} of at most {JsonText.Number(max)}";
        return what;
    }
}
