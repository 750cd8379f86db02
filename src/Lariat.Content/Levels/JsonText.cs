/*
 * Turns JSON values, strings and vectors into short text for error messages, and measures how far
 * apart two names are so that FieldReader can suggest a misspelt field. Describe passes strings
 * through Quote, and both Vector overloads format components through Number. No state is kept
 * between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Lariat.Content.Levels;

/// <summary>Short, designer-facing words for what a file holds, used after "got" in error messages.</summary>
internal static class JsonText
{
    internal const int MaxQuoted = 40;

    public static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => Quote(e.GetString() ?? ""),
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => e.GetArrayLength() switch
        {
            0 => "an empty list",
            1 => "a list of 1 item",
            int n => $"a list of {n} items",
        },
        _ => "nothing",
    };

    public static string Quote(string s)
    {
        var sb = new StringBuilder(Math.Min(s.Length, MaxQuoted) + 3).Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            // Reached only when a 41st character exists, so a string of exactly 40 is shown whole.
            if (i == MaxQuoted) { sb.Append('…'); break; }
            char c = s[i];
            // Every character that would break the message's one line (or hide in it) shows as its escape.
            sb.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) || c is '\u2028' or '\u2029' => $"\\u{(int)c:X4}",
                _ => c.ToString(),
            });
        }
        return sb.Append('"').ToString();
    }

    /// <summary>
    /// Rounds to three decimals without trailing zeros; the invariant culture keeps a decimal comma
    /// from blurring into a vector's separators.
    /// </summary>
    public static string Number(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    public static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    public static string Vector(Vector2 v) => $"[{Number(v.X)}, {Number(v.Y)}]";

    /// <summary>
    /// Case-sensitive Levenshtein distance in one row: after pass i, row[j] is the cost of turning
    /// a's first i characters into b's first j. Swapped neighbours cost 2, so "knid" for "kind" is
    /// within NearMiss's limit.
    /// </summary>
    public static int EditDistance(string a, string b)
    {
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // Saved before the overwrite because the next column needs it as its diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }
}
