namespace Lariat.LevelFuzz;

/// <summary>One change to a file. The numbers pick a place, a length or a value; each is taken modulo what the file
/// offers at that moment, so any numbers make a change that applies, and smaller ones (what shrinking tries) make
/// smaller changes.</summary>
public readonly record struct Mutation(MutationKind Kind, int Where, int Size, int Pick)
{
    public override string ToString() => $"{Kind}({Where}, {Size}, {Pick})";
}
