namespace Lariat.Desktop.Replay;

/// <summary>A replay file that cannot be played: not a replay, from another version, cut short or damaged. The
/// message names the file and what is wrong with it.</summary>
internal sealed class ReplayFileException(string message) : Exception(message);
