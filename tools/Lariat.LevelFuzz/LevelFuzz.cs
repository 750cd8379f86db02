using System.Text;
using CsCheck;
using Lariat.Content.Levels;

namespace Lariat.LevelFuzz;

/// <summary>
/// Mutates the shipped level files and hands each mutant to the level loader: every one must end in a loaded level or
/// in the loader's own error, which names the file (and the field, where a field is at fault) in one line. Any other
/// exception is a fault of the loader; CsCheck shrinks the mutant that shows it to its fewest, smallest changes and
/// prints the seed that finds it again.
/// </summary>
public sealed class LevelFuzz
{
    private readonly (string Name, byte[] Bytes)[] _files;
    private long _loaded, _refusedField, _refusedFile;

    /// <param name="contentRoot">The folder holding levels/; every level file the build order names is a seed.</param>
    public LevelFuzz(string contentRoot)
    {
        var levels = Path.Combine(contentRoot, LevelCatalog.LevelsFolder);
        var names = Directory.GetFiles(levels, "level_*.json");
        Array.Sort(names, StringComparer.Ordinal);
        _files = Array.ConvertAll(names, n => (Path.GetFileName(n), File.ReadAllBytes(n)));
        if (_files.Length == 0) throw new ArgumentException($"{levels} holds no level files to start from.", nameof(contentRoot));
    }

    public long Loaded => Interlocked.Read(ref _loaded);
    public long RefusedField => Interlocked.Read(ref _refusedField);
    public long RefusedFile => Interlocked.Read(ref _refusedFile);
    public long Cases => Loaded + RefusedField + RefusedFile;

    // Most changes keep the file JSON, so that they reach the checks of the fields rather than the parser's.
    private static readonly Gen<MutationKind> s_kind = Gen.Frequency(
        (1, Gen.OneOf(Gen.Const(MutationKind.FlipBit), Gen.Const(MutationKind.SetByte), Gen.Const(MutationKind.DeleteBytes),
            Gen.Const(MutationKind.InsertToken), Gen.Const(MutationKind.DuplicateBytes), Gen.Const(MutationKind.Truncate))),
        (4, Gen.OneOf(Gen.Const(MutationKind.SwapNumber), Gen.Const(MutationKind.SwapString), Gen.Const(MutationKind.RemoveNode),
            Gen.Const(MutationKind.ReplaceNode), Gen.Const(MutationKind.RepeatArrayItem), Gen.Const(MutationKind.Deepen),
            Gen.Const(MutationKind.AddField))));

    private static readonly Gen<Mutation> s_mutation =
        Gen.Select(s_kind, Gen.Int[0, 1 << 20], Gen.Int[0, 400], Gen.Int[0, 255],
            static (kind, where, size, pick) => new Mutation(kind, where, size, pick));

    /// <summary>A file to start from and one to six changes to it.</summary>
    public Gen<(int File, Mutation[] Changes)> Mutants => Gen.Select(Gen.Int[0, _files.Length - 1], s_mutation.Array[1, 6]);

    /// <summary>Runs <paramref name="iterations"/> mutants, or as many as <paramref name="seconds"/> allow when that is
    /// above 0; throws (CsCheck's exception, naming the seed and the smallest failing mutant) at the first fault.</summary>
    public void Run(long iterations, int seconds = -1, int threads = 1, string? seed = null, Action<string>? writeLine = null) =>
        Mutants.Sample(m => Check(m.File, m.Changes), writeLine, seed, iter: iterations, time: seconds, threads: threads,
            print: m => Describe(m.File, m.Changes));

    /// <summary>The mutant's bytes, as <see cref="Check"/> loads them.</summary>
    public byte[] Bytes(int file, Mutation[] changes) => LevelMutator.Apply(_files[file].Bytes, changes);

    public string Describe(int file, Mutation[] changes) => $"{_files[file].Name} with {string.Join(", ", changes)}";

    /// <summary>Told of each mutant before it is loaded, on the thread that loads it: a watchdog keeps the last one
    /// of each thread, to show the one that never ends.</summary>
    public Action<int, Mutation[]>? Starting { get; set; }

    public FuzzOutcome Check(int file, Mutation[] changes)
    {
        Starting?.Invoke(file, changes);
        var outcome = Check(_files[file].Name, Bytes(file, changes));
        if (outcome == FuzzOutcome.Loaded) Interlocked.Increment(ref _loaded);
        else if (outcome == FuzzOutcome.RefusedField) Interlocked.Increment(ref _refusedField);
        else Interlocked.Increment(ref _refusedFile);
        return outcome;
    }

    /// <summary>A message a designer reads in one go; the longest the loader writes, with two quoted names, is far shorter.</summary>
    public const int MaxMessage = 600;

    /// <exception cref="FuzzFault">The loader refused the file with a message that does not name it, breaks its line
    /// or runs on past <see cref="MaxMessage"/> characters.</exception>
    public static FuzzOutcome Check(string fileName, byte[] bytes)
    {
        try
        {
            LevelCatalog.ReadLevelBytes(fileName, bytes);
            return FuzzOutcome.Loaded;
        }
        catch (LevelDataException e)
        {
            string file = LevelCatalog.LevelsFolder + "/" + fileName;
            if (e.File != file || !e.Message.StartsWith(file + ": ", StringComparison.Ordinal))
                throw new FuzzFault($"the message does not begin with the file's name: {e.Message}");
            foreach (char c in e.Message)
                if (char.IsControl(c)) throw new FuzzFault($"the message holds a control character (U+{(int)c:X4}): {e.Message}");
            if (e.Message.Length > MaxMessage) throw new FuzzFault($"the message runs to {e.Message.Length} characters: {e.Message[..MaxMessage]}");
            return e.FieldPath.Length > 0 ? FuzzOutcome.RefusedField : FuzzOutcome.RefusedFile;
        }
    }

    /// <summary>The counts so far, as the bench prints them.</summary>
    public string Summary() =>
        new StringBuilder().Append(Cases).Append(" cases: ").Append(Loaded).Append(" loaded, ").Append(RefusedField)
            .Append(" refused naming a field, ").Append(RefusedFile).Append(" refused as a whole file").ToString();
}
