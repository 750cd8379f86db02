using System.IO.Hashing;
using System.Text;
using Lariat.Content.Levels;
using Lariat.Engine.Files;

namespace Lariat.Desktop.Replay;

/// <summary>One hash of the level files a run reads (the names and bytes of the JSON files in levels/, in name
/// order), so a replay recorded with other level files is refused before it plays instead of departing at once.</summary>
internal static class LevelFilesHash
{
    public static ulong Of(string contentRoot)
    {
        var hash = new XxHash3();
        string folder = Path.Combine(contentRoot, LevelCatalog.LevelsFolder);
        string[] names;
        try
        {
            names = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
        for (int i = 0; i < names.Length; i++) names[i] = Path.GetFileName(names[i]);
        Array.Sort(names, StringComparer.Ordinal);
        foreach (string name in names)
        {
            // Only what the loader itself would read: a pipe or a device put among the levels is left out unread.
            if (!ContentFile.TryReadAllBytes(contentRoot, LevelCatalog.LevelsFolder + "/" + name, ContentFile.DataLimit, out var bytes, out _))
                continue;
            Append(hash, Encoding.UTF8.GetBytes(name));
            Append(hash, bytes);
        }
        return hash.GetCurrentHashAsUInt64();
    }

    // Each piece after its length, so no two lists of files can run together into the same bytes.
    private static void Append(XxHash3 hash, byte[] piece)
    {
        Span<byte> length = stackalloc byte[8];
        System.Buffers.Binary.BinaryPrimitives.WriteInt64LittleEndian(length, piece.Length);
        hash.Append(length);
        hash.Append(piece);
    }
}
