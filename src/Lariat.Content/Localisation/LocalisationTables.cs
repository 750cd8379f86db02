using Lariat.Engine.Files;
using Lariat.Engine.Services;

namespace Lariat.Content;

/// <summary>
/// The term tables shipped under <c>loc/</c>: one JSON object of term to text per language, the language
/// being the file name ("en.json" is English). Files load in name order so a rerun sees the same tables.
/// </summary>
public static class LocalisationTables
{
    public const string Folder = "loc";

    public static void LoadAll(Localization loc, string contentRoot)
    {
        var dir = Path.Combine(contentRoot, Folder);
        // A content root without tables (a test's throwaway one) shows every term as itself.
        if (!Directory.Exists(dir)) return;
        var files = Directory.GetFiles(dir, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            string name = Folder + "/" + Path.GetFileName(file);
            // LoadTable names the file when its JSON is malformed.
            loc.LoadTable(Path.GetFileNameWithoutExtension(file), name, ContentFile.ReadAllBytes(contentRoot, name, ContentFile.DataLimit));
        }
    }
}
