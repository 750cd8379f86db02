namespace Lariat.Desktop.Replay;

/// <summary>What a replay file says about the run before its first frame: the command line it was started with, what
/// that came to (the seed, the level or scene, the content folder), a hash of the level files, and the player's file
/// as it stood, since the title page reads the progress kept there.</summary>
internal sealed record ReplayHeader(
    int Seed,
    int Level,
    string Scene,
    IReadOnlyList<string> Args,
    string ContentRoot,
    ulong ContentHash,
    SavedFile UserFile)
{
    public static ReadOnlySpan<byte> Magic => "LARIATRP"u8;
    public const int Version = 1;

    private const int MaxArgs = 256;
    private const int MaxArgBytes = 64 * 1024;
    private const int MaxUserFileBytes = 4 * 1024 * 1024;

    public void Write(ReplayEncoder e)
    {
        e.Bytes(Magic);
        e.UInt(Version);
        e.Int(Seed);
        e.UInt((uint)Level);
        e.Text(Scene);
        e.UInt((uint)Args.Count);
        foreach (string arg in Args) e.Text(arg);
        e.Text(ContentRoot);
        e.Hash64(ContentHash);
        e.Byte((byte)UserFile.Kind);
        if (UserFile.Kind == SavedFileKind.Text) e.Text(UserFile.Text!);
    }

    public static ReplayHeader Read(ReplayDecoder d, string file)
    {
        if (!d.Bytes(Math.Min(Magic.Length, d.Remaining), "the file's mark").SequenceEqual(Magic))
            throw new ReplayFileException($"{file}: not a Lariat replay file");
        ulong version = d.UInt("the version");
        if (version != Version)
            throw new ReplayFileException($"{file}: a replay of version {version}; this game plays version {Version}");
        int seed = d.Int32("the seed");
        int level = d.Count("the level", 1_000_000);
        string scene = d.Text("the scene", MaxArgBytes);
        int argCount = d.Count("the argument count", MaxArgs);
        var args = new string[argCount];
        for (int i = 0; i < argCount; i++) args[i] = d.Text("an argument", MaxArgBytes);
        string root = d.Text("the content folder", MaxArgBytes);
        ulong hash = d.Hash64("the levels' hash");
        var kind = (SavedFileKind)d.Byte("the player's file");
        var saved = kind switch
        {
            SavedFileKind.None => SavedFile.None,
            SavedFileKind.Unreadable => SavedFile.Unreadable,
            SavedFileKind.Text => SavedFile.WithText(d.Text("the player's file", MaxUserFileBytes)),
            _ => throw d.Damaged($"the player's file is marked {(int)kind}"),
        };
        return new ReplayHeader(seed, level, scene, args, root, hash, saved);
    }
}

internal enum SavedFileKind : byte
{
    None,
    Text,
    Unreadable,
}

/// <summary>The player's file at the start of a recorded run: missing, its text, or there but unreadable.</summary>
internal sealed record SavedFile(SavedFileKind Kind, string? Text)
{
    public static readonly SavedFile None = new(SavedFileKind.None, null);
    public static readonly SavedFile Unreadable = new(SavedFileKind.Unreadable, null);

    public static SavedFile WithText(string text) => new(SavedFileKind.Text, text);
}
