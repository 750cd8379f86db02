namespace Lariat.LevelFuzz;

/// <summary>How the loader took one mutated file.</summary>
public enum FuzzOutcome
{
    Loaded,
    /// <summary>Refused with a message naming a field.</summary>
    RefusedField,
    /// <summary>Refused as a whole (not JSON, not UTF-8, not an object): the message names the file and what it is.</summary>
    RefusedFile,
}
