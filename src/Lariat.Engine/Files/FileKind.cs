namespace Lariat.Engine.Files;

/// <summary>What a path names on the file system, as far as reading content is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,
    NamedPipe,
    Device,
    Socket,
    /// <summary>A file the platform cannot tell apart from a regular one without opening it.</summary>
    Unknown,
}
