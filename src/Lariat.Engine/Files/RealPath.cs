namespace Lariat.Engine.Files;

/// <summary>A path with every link on the way replaced by what it points to, as the system would walk it.</summary>
internal static class RealPath
{
    // The system's own limit on links followed in one walk.
    private const int MaxLinks = 40;

    private static readonly char[] Separators = [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar];

    /// <param name="fullPath">An absolute path.</param>
    /// <exception cref="IOException">When the walk follows too many links (a loop).</exception>
    public static string Of(string fullPath)
    {
        string root = Path.GetPathRoot(fullPath) ?? "/";
        var rest = new List<string>(fullPath[root.Length..].Split(Separators, StringSplitOptions.RemoveEmptyEntries));
        string current = root;
        int links = 0;
        for (int i = 0; i < rest.Count; i++)
        {
            string part = rest[i];
            if (part == ".") continue;
            if (part == "..")
            {
                current = Path.GetDirectoryName(current) ?? current;
                continue;
            }
            string next = Path.Join(current, part);
            // A path that does not exist (yet) has no link to follow: the rest of it stands as written.
            string? target = new FileInfo(next).LinkTarget;
            if (target is null)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) throw new IOException($"a loop of links at {next}");
            if (Path.IsPathRooted(target)) current = Path.GetPathRoot(target) ?? root;
            rest.InsertRange(i + 1, target[(Path.IsPathRooted(target) ? (Path.GetPathRoot(target) ?? "").Length : 0)..]
                .Split(Separators, StringSplitOptions.RemoveEmptyEntries));
        }
        return current;
    }
}
