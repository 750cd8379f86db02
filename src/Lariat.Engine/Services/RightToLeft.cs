using System.Globalization;
using System.Text;

namespace Lariat.Engine.Services;

/// <summary>
/// Puts right-to-left text into visual order for a renderer that only draws left to right: each line is
/// reversed as a whole, then the runs that read left to right (Latin words, and digit groups unless numbers
/// are to be reversed too) are turned back, and brackets outside those runs are mirrored. Lines keep their
/// order top to bottom. Letters are not reshaped into their joined forms.
/// </summary>
internal static class RightToLeft
{
    private enum Kind : byte
    {
        RightToLeft,
        LeftToRight,
        Neutral,
    }

    public static string Fix(string text, int maxLineLength, bool ignoreNumbers)
    {
        if (text.Length == 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            if (i > 0) sb.Append('\n');
            var line = lines[i];
            bool cr = line.EndsWith('\r');
            if (cr) line = line[..^1];
            if (maxLineLength > 0)
            {
                var wrapped = Wrap(line, maxLineLength);
                for (int w = 0; w < wrapped.Count; w++)
                {
                    if (w > 0) sb.Append('\n');
                    FixLine(wrapped[w], ignoreNumbers, sb);
                }
            }
            else
            {
                FixLine(line, ignoreNumbers, sb);
            }
            if (cr) sb.Append('\r');
        }
        return sb.ToString();
    }

    private static void FixLine(string line, bool ignoreNumbers, StringBuilder sb)
    {
        // Text elements, not chars, so surrogate pairs and combining marks stay attached to their base.
        var elements = new List<string>(line.Length);
        var it = StringInfo.GetTextElementEnumerator(line);
        while (it.MoveNext()) elements.Add(it.GetTextElement());
        elements.Reverse();

        int n = elements.Count;
        var kinds = new Kind[n];
        for (int i = 0; i < n; i++) kinds[i] = Classify(elements[i], ignoreNumbers);

        int k = 0;
        while (k < n)
        {
            if (kinds[k] != Kind.LeftToRight)
            {
                sb.Append(Mirror(elements[k]));
                k++;
                continue;
            }
            // A left-to-right run spans neutrals (spaces, separators) up to its last strong element before
            // the next right-to-left one.
            int last = k;
            int j = k + 1;
            while (j < n && kinds[j] != Kind.RightToLeft)
            {
                if (kinds[j] == Kind.LeftToRight) last = j;
                j++;
            }
            for (int e = last; e >= k; e--) sb.Append(elements[e]);
            k = last + 1;
        }
    }

    private static Kind Classify(string element, bool ignoreNumbers)
    {
        var rune = Rune.GetRuneAt(element, 0);
        if (IsRightToLeftRune(rune)) return Kind.RightToLeft;
        if (Rune.IsDigit(rune)) return ignoreNumbers ? Kind.LeftToRight : Kind.Neutral;
        if (Rune.IsLetter(rune)) return Kind.LeftToRight;
        return Kind.Neutral;
    }

    private static bool IsRightToLeftRune(Rune r)
    {
        int v = r.Value;
        return v is >= 0x0590 and <= 0x08FF // Hebrew, Arabic, Syriac, Thaana, NKo, Samaritan, Arabic supplements
            or >= 0xFB1D and <= 0xFDFF // Hebrew and Arabic presentation forms A
            or >= 0xFE70 and <= 0xFEFF // Arabic presentation forms B
            or >= 0x10800 and <= 0x10FFF // historic right-to-left scripts
            or >= 0x1E800 and <= 0x1EFFF; // Adlam, Arabic mathematical symbols
    }

    private static string Mirror(string element) => element switch
    {
        "(" => ")",
        ")" => "(",
        "[" => "]",
        "]" => "[",
        "{" => "}",
        "}" => "{",
        "<" => ">",
        ">" => "<",
        "«" => "»",
        "»" => "«",
        _ => element,
    };

    // Greedy wrap at spaces; a word longer than the limit keeps a line to itself.
    private static List<string> Wrap(string line, int maxLineLength)
    {
        var result = new List<string>();
        var current = new StringBuilder();
        foreach (var word in line.Split(' '))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > maxLineLength)
            {
                result.Add(current.ToString());
                current.Clear();
            }
            if (current.Length > 0) current.Append(' ');
            current.Append(word);
        }
        result.Add(current.ToString());
        return result;
    }
}
