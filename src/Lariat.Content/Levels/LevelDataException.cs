namespace Lariat.Content.Levels;

/// <summary>
/// A level data file that cannot be used. The message names the file, the field and what belongs there, so a
/// designer can fix the file without reading code: "levels/level_01.json: hero.position[2]: expected ...".
/// </summary>
public sealed class LevelDataException : Exception
{
    public LevelDataException(string file, string fieldPath, string expected, string detail = "", Exception? inner = null)
        : base(Compose(file, fieldPath, expected, detail), inner)
    {
        File = file;
        FieldPath = fieldPath;
        Expected = expected;
        Detail = detail;
    }

    /// <summary>The file's path relative to the content root, with forward slashes.</summary>
    public string File { get; }

    /// <summary>Where in the file, such as "enemies[3].kind"; empty when the whole file is at fault.</summary>
    public string FieldPath { get; }

    public string Expected { get; }

    /// <summary>What was found instead, already punctuated (", got \"abc\""); may be empty.</summary>
    public string Detail { get; }

    private static string Compose(string file, string fieldPath, string expected, string detail) =>
        fieldPath.Length == 0 ? $"{file}: expected {expected}{detail}" : $"{file}: {fieldPath}: expected {expected}{detail}";
}
