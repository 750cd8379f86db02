namespace Lariat.Content.Levels;

/// <summary>The build order file: the level files in build order, then those loadable by name only.</summary>
internal sealed record BuildOrder(IReadOnlyList<string> Levels, IReadOnlyList<string> Debug)
{
    public const string FileName = "build.json";

    // Build index 0 is the boot scene and the scene after the last wraps to index 2, so fewer than two
    // levels would leave the wrap pointing past the end.
    public const int MinLevels = 2;

    public static BuildOrder Read(FieldReader r)
    {
        var levels = r.RequiredStrings("levels");
        if (levels.Count < MinLevels)
            throw r.Error("levels", $"a list of at least {MinLevels} level files (the boot scene comes before them)",
                levels.Count == 0 ? ", got an empty list" : $", got only {levels.Count}");
        var debug = r.OptionalStrings("debug");
        return new BuildOrder(levels, debug);
    }
}
