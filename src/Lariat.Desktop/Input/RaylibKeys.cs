/*
 * Translates between engine keys and raylib key codes by array lookup, with both tables built once
 * when the class is initialised. Map holds the pairing; the forward table is filled from it and
 * the reverse table from the forward one, so a key is added in Map alone.
 */
using Lariat.Engine.Input;
using Raylib_cs;

namespace Lariat.Desktop.Input;

/// <summary>The engine's keys and the window's key codes, both ways.</summary>
internal static class RaylibKeys
{
    private static readonly KeyboardKey[] s_toRaylib = BuildToRaylib();
    /// <summary>
    /// Must stay below s_toRaylib: static initialisers run in textual order, and this one reads
    /// that table.
    /// </summary>
    private static readonly Key[] s_fromRaylib = BuildFromRaylib();

    public static int Count => s_toRaylib.Length;

    public static KeyboardKey ToRaylib(Key key) => s_toRaylib[(int)key];

    /// <summary>
    /// Codes outside the table give Key.None; codes inside it that no key uses give the enum's zero
    /// value.
    /// </summary>
    public static Key FromRaylib(int code) => code > 0 && code < s_fromRaylib.Length ? s_fromRaylib[code] : Key.None;

    private static KeyboardKey[] BuildToRaylib()
    {
        // Sized by the number of keys but indexed by their values, so the values must run from 0
        // without gaps.
        var table = new KeyboardKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>()) table[(int)key] = Map(key);
        return table;
    }

    private static Key[] BuildFromRaylib()
    {
        int max = 0;
        foreach (var code in s_toRaylib) max = Math.Max(max, (int)code);
        var table = new Key[max + 1];
        for (int i = 1; i < s_toRaylib.Length; i++) table[(int)s_toRaylib[i]] = (Key)i;
        return table;
    }

    /// <summary>
    /// The range cases need both enums to run in the same order: Key.C is two past Key.A, so it
    /// maps to KeyboardKey.A + 2. A key without a case throws while the tables are built, which
    /// fails the class's first use.
    /// </summary>
    private static KeyboardKey Map(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No window key stands for this key."),
    };
}
