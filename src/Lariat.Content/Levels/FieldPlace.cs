namespace Lariat.Content.Levels;

/// <summary>A field of a data file, for checks made away from the reader that read it (the placement checks).</summary>
public readonly record struct FieldPlace(string File, string Path)
{
    public LevelDataException Error(string expected, string detail = "") => new(File, Path, expected, detail);
}
