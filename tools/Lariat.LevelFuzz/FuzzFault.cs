namespace Lariat.LevelFuzz;

/// <summary>The loader took a mutant in a way it must not: an error of the right kind with a wrong message.</summary>
public sealed class FuzzFault(string message) : Exception(message);
