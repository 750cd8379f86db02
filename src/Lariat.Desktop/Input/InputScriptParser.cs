/*
 * Turns the text of the two scripted-input options into lists of key holds and pointer drags. Both
 * public methods cut their value into pieces, let TrySplitFrames take the frame range off the end
 * of a piece, then read what is left as a key or as two points. Parsing stops at the first bad
 * piece with a message quoting it; the out list is the one being filled, so after a failure it
 * still holds the pieces read before, and only a true result makes it complete.
 */
using System.Globalization;
using System.Numerics;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Input;

/// <summary>
/// Reads the values of --hold (KEY@FROM-TO[,KEY@FROM-TO...]) and --drag (X,Y&gt;X2,Y2@FROM-TO[;...]). Each failure
/// names the piece that is wrong, since these are typed by hand into scripts.
/// </summary>
internal static class InputScriptParser
{
    /// <summary>
    /// An empty value still splits into one empty piece, so it fails for lack of an @ rather than
    /// giving an empty list. Holds may overlap, unlike drags.
    /// </summary>
    public static bool TryParseHolds(string value, out IReadOnlyList<KeyHold> holds, out string error)
    {
        var list = new List<KeyHold>();
        holds = list;
        error = "";
        foreach (string part in value.Split(','))
        {
            if (!TrySplitFrames(part, out string keyText, out int from, out int to, out string why))
                return Fail($"--hold needs KEY@FROM-TO, {why}, got '{part}'.", out error);
            if (!TryKey(keyText, out var key))
                return Fail($"--hold: '{keyText}' is not a key (keys are named as W, Up, Space, Digit1, F6).", out error);
            list.Add(new KeyHold(key, from, to));
        }
        return true;
    }

    public static bool TryParseDrags(string value, out IReadOnlyList<PointerDrag> drags, out string error)
    {
        var list = new List<PointerDrag>();
        drags = list;
        error = "";
        // Pieces part at semicolons here because commas already separate the coordinates.
        foreach (string part in value.Split(';'))
        {
            if (!TrySplitFrames(part, out string path, out int from, out int to, out string why))
                return Fail($"--drag needs X,Y>X2,Y2@FROM-TO, {why}, got '{part}'.", out error);
            int arrow = path.IndexOf('>');
            if (arrow < 0 || !TryPoint(path[..arrow], out var start) || !TryPoint(path[(arrow + 1)..], out var end))
                return Fail($"--drag needs two points X,Y>X2,Y2, each a fraction of the window from 0 to 1, got '{path}'.", out error);
            var drag = new PointerDrag(start, end, from, to);
            // Compared with every earlier drag, so drags may be listed in any order. After 1-10
            // the release falls on frame 11: 11-20 is refused, 12-20 accepted.
            foreach (var other in list)
            {
                // One pointer: a second drag inside the first (or on its release frame) would be a second finger.
                if (drag.From <= other.To + 1 && other.From <= drag.To + 1)
                    return Fail($"--drag: frames {from}-{to} overlap frames {other.From}-{other.To} (or follow them without a frame to let go).", out error);
            }
            list.Add(drag);
        }
        return true;
    }

    private static bool TrySplitFrames(string text, out string head, out int from, out int to, out string why)
    {
        head = "";
        from = to = 0;
        int at = text.LastIndexOf('@');
        if (at <= 0) return Why("no @ before the frames", out why);
        head = text[..at];
        string frames = text[(at + 1)..];
        // The first dash divides the range, so in "5--3" TO is read as "-3", which TryFrame
        // refuses.
        int dash = frames.IndexOf('-');
        if (dash <= 0 || !TryFrame(frames[..dash], out from) || !TryFrame(frames[(dash + 1)..], out to))
            return Why("frames FROM-TO are whole numbers of 1 or more", out why);
        if (to < from) return Why("TO comes before FROM", out why);
        why = "";
        return true;
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric values, hence the look at the first character: "5" must
    /// not pass as the key with that value. Empty text fails the parse, so text[0] is not reached.
    /// </summary>
    private static bool TryKey(string text, out Key key) =>
        Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key) && !char.IsAsciiDigit(text[0]) && text[0] != '-';

    private static bool TryPoint(string text, out Vector2 point)
    {
        point = default;
        int comma = text.IndexOf(',');
        if (comma < 0 || !TryFraction(text[..comma], out float x) || !TryFraction(text[(comma + 1)..], out float y)) return false;
        point = new Vector2(x, y);
        return true;
    }

    /// <summary>
    /// Signs, exponents and spaces are refused, and the dot is the decimal mark whatever the
    /// machine's locale. NaN fails the range test.
    /// </summary>
    private static bool TryFraction(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && value is >= 0f and <= 1f;

    /// <summary>
    /// Digits only; a number too large for an int fails like any other bad text.
    /// </summary>
    private static bool TryFrame(string text, out int frame) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out frame) && frame >= 1;

    private static bool Why(string reason, out string why)
    {
        why = reason;
        return false;
    }

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
