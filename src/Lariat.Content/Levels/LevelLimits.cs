namespace Lariat.Content.Levels;

/// <summary>
/// The most a level file may hold. The largest level we mean to ship has a few dozen of each; the limits leave
/// a wide margin over that and still keep a level at every limit loading in a few milliseconds. A new list in the
/// level file gets its limit here and passes it as the list's maxCount.
/// </summary>
public static class LevelLimits
{
    public const int Buildings = 100;
    public const int Fences = 200;
    public const int Enemies = 200;
    public const int ItemPiles = 100;

    /// <summary>The guide leads the hero through a handful of places; more would be a maze, not a guide.</summary>
    public const int GuideMarkers = 20;

    /// <summary>Level and building names: at most this many characters, from <see cref="NameCharacters"/>.</summary>
    public const int NameLength = 64;

    public const string NameCharacters = "ASCII letters and digits, spaces, \"_\" and \"-\"";

    public static bool IsPlainName(string name)
    {
        if (name.Length == 0 || name.Length > NameLength || string.IsNullOrWhiteSpace(name)) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '_' or '-')) return false;
        return true;
    }
}
