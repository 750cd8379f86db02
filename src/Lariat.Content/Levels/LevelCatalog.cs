
namespace Lariat.Content.Levels;

/// <summary>
/// Every level of the game, read and checked in one go at start-up so that no scene load can fail later.
/// A catalogue never changes once loaded; a failed load throws and leaves earlier catalogues as they were.
/// </summary>
public sealed class LevelCatalog
{
    public const string LevelsFolder = "levels";
    public const string BuildOrderFile = LevelsFolder + "/" + BuildOrder.FileName;

    private const string FileNameExpected = "the name of a level file in levels/, such as \"level_01.json\"";

    private readonly Dictionary<string, LevelData> _byName;

    private LevelCatalog(LevelData[] build, LevelData[] debug, Dictionary<string, LevelData> byName)
    {
        BuildLevels = Array.AsReadOnly(build);
        DebugLevels = Array.AsReadOnly(debug);
        _byName = byName;
    }

    /// <summary>The levels in build order; the first is the scene at build index 1, after the boot scene.</summary>
    public IReadOnlyList<LevelData> BuildLevels { get; }

    /// <summary>Levels outside the build order, reachable only by name.</summary>
    public IReadOnlyList<LevelData> DebugLevels { get; }

    /// <summary>The build or debug level with exactly this name, or null.</summary>
    public LevelData? FindByName(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Reads the build order and every level it names from the folder holding "levels/".</summary>
    /// <exception cref="LevelDataException">For any missing, unreadable or invalid file; nothing else escapes.</exception>
    public static LevelCatalog Load(string contentRoot)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        BuildOrder order;
        using (var doc = DataFile.Parse(contentRoot, BuildOrderFile))
            order = FieldReader.ReadDocument(BuildOrderFile, doc.RootElement, BuildOrder.Read);

        var present = FilesInLevelsFolder(contentRoot);
        var listedAt = new Dictionary<string, string>(StringComparer.Ordinal);
        CheckListing(order.Levels, "levels", present, listedAt);
        CheckListing(order.Debug, "debug", present, listedAt);

        var byName = new Dictionary<string, LevelData>(StringComparer.Ordinal);
        var build = order.Levels.Select(f => ReadLevel(contentRoot, f, byName)).ToArray();
        var debug = order.Debug.Select(f => ReadLevel(contentRoot, f, byName)).ToArray();
        return new LevelCatalog(build, debug, byName);
    }

    /// <summary>Reads and checks one level file of levels/, on its own.</summary>
    internal static LevelData ReadLevel(string contentRoot, string fileName)
    {
        string file = LevelsFolder + "/" + fileName;
        using var doc = DataFile.Parse(contentRoot, file);
        return FieldReader.ReadDocument(file, doc.RootElement, LevelFile.Read);
    }

    /// <summary>Checks the bytes of a level file as if they were levels/<paramref name="fileName"/>, without a folder:
    /// for tools that make or change level files in memory.</summary>
    /// <exception cref="LevelDataException">For anything wrong with the file; nothing else escapes.</exception>
    public static LevelData ReadLevelBytes(string fileName, byte[] bytes)
    {
        string file = LevelsFolder + "/" + fileName;
        using var doc = DataFile.Parse(file, bytes);
        return FieldReader.ReadDocument(file, doc.RootElement, LevelFile.Read);
    }

    private static LevelData ReadLevel(string contentRoot, string fileName, Dictionary<string, LevelData> byName)
    {
        var level = ReadLevel(contentRoot, fileName);
        if (byName.TryGetValue(level.Name, out var other))
            throw new LevelDataException(level.File, "name", "a name no other level has",
                $", got {JsonText.Quote(level.Name)}, which {other.File} has too");
        byName.Add(level.Name, level);
        return level;
    }

    // File names are compared exactly: a case slip that works on a desktop would fail on a phone.
    private static void CheckListing(IReadOnlyList<string> names, string field, HashSet<string> present,
        Dictionary<string, string> listedAt)
    {
        for (int i = 0; i < names.Count; i++)
        {
            string name = names[i], path = $"{field}[{i}]";
            if (!IsLevelFileName(name))
                throw new LevelDataException(BuildOrderFile, path, FileNameExpected, ", got " + JsonText.Quote(name));
            if (!listedAt.TryAdd(name, path))
                throw new LevelDataException(BuildOrderFile, path, "each level file listed once",
                    $", got {JsonText.Quote(name)} again (first at {listedAt[name]})");
            if (present.Contains(name)) continue;
            string? near = present.FirstOrDefault(p => string.Equals(p, name, StringComparison.OrdinalIgnoreCase));
            throw new LevelDataException(BuildOrderFile, path, FileNameExpected, near is null
                ? $", got {JsonText.Quote(name)}, which does not exist"
                : $", got {JsonText.Quote(name)}, but the file is named {JsonText.Quote(near)}");
        }
    }

    private static bool IsLevelFileName(string name) =>
        name.EndsWith(".json", StringComparison.Ordinal) && name.Length > ".json".Length
        && name != BuildOrder.FileName && name[0] != '.'
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name.IndexOfAny(['/', '\\', ':']) < 0;

    private static HashSet<string> FilesInLevelsFolder(string contentRoot)
    {
        try
        {
            // Folders and pipes are listed too: the reader then says what they are rather than that they are missing.
            return Directory.EnumerateFileSystemEntries(Path.Combine(contentRoot, LevelsFolder))
                .Select(Path.GetFileName).OfType<string>().ToHashSet(StringComparer.Ordinal);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(LevelsFolder, "", "a readable folder", $", got {ex.Message}", ex);
        }
    }
}
