using Lariat.Engine.Files;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>
/// Pictures of the content folder as textures, read through the content reader (regular files inside the
/// folder, at most <see cref="ContentFile.ImageLimit"/>) and decoded from memory, so the window library never
/// opens a path itself.
/// </summary>
internal static class ContentTextures
{
    /// <summary>The texture of <paramref name="folder"/>/<paramref name="fileName"/>; null with the reason when there is
    /// none, and an empty reason when the file is simply absent.</summary>
    public static Texture2D? Load(string folder, string fileName, out string problem)
    {
        problem = "";
        // A name is a file name, not a path: nothing outside the folder is asked for.
        if (fileName.IndexOfAny(['/', '\\']) >= 0 || fileName.StartsWith('.')) return null;
        string root = Path.GetDirectoryName(Path.GetFullPath(folder)) ?? folder;
        string file = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder)) + "/" + fileName;
        if (!Path.Exists(Path.Combine(folder, fileName))) return null;
        if (!ContentFile.TryReadAllBytes(root, file, ContentFile.ImageLimit, out var bytes, out problem)) return null;
        Image image;
        // The library's complaint would not name the file; the problem returned does.
        using (LibraryLog.Mute()) image = Raylib.LoadImageFromMemory(Path.GetExtension(fileName), bytes);
        if (!Raylib.IsImageValid(image))
        {
            problem = $"{file}: expected a picture, got a file that is not one";
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (Raylib.IsTextureValid(texture)) return texture;
        problem = $"{file}: the picture could not be made a texture";
        return null;
    }
}
