using System.Collections.Concurrent;
using Lariat.Engine.Audio;

namespace Lariat.Content.Audio;

/// <summary>
/// The game's sound files, decoded. Each file is decoded once per process and shared: a clip never changes, so every
/// host (every test) may play the same one. A file that changed on disk is decoded again.
/// </summary>
public sealed class SoundBank
{
    public const string SoundsFolder = "sounds";

    private static readonly ConcurrentDictionary<string, (DateTime Written, long Length, AudioClip Clip)> s_decoded = new(StringComparer.Ordinal);

    private readonly Dictionary<string, AudioClip> _clips;

    private SoundBank(Dictionary<string, AudioClip> clips) => _clips = clips;

    public IReadOnlyDictionary<string, AudioClip> Clips => _clips;

    /// <summary>The clip of a file of the table, by its file name.</summary>
    public AudioClip this[string file] => _clips[file];

    /// <summary>Reads every file the sound table names from <paramref name="contentRoot"/>'s sounds folder, or from the
    /// shipped one when that root has none (a folder of test levels).</summary>
    /// <exception cref="Levels.LevelDataException">For a missing, unreadable or undecodable file.</exception>
    public static SoundBank Load(string contentRoot)
    {
        string root = Directory.Exists(Path.Combine(contentRoot, SoundsFolder)) ? contentRoot : GameContent.DefaultRoot;
        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var sound in SoundTable.All)
        {
            foreach (string file in sound.Files)
                if (!clips.ContainsKey(file)) clips[file] = Decode(root, file);
        }
        return new SoundBank(clips);
    }

    private static AudioClip Decode(string root, string fileName)
    {
        string file = SoundsFolder + "/" + fileName;
        var info = new FileInfo(Path.Combine(root, SoundsFolder, fileName));
        string key = info.FullName;
        if (info.Exists && s_decoded.TryGetValue(key, out var known) && known.Written == info.LastWriteTimeUtc && known.Length == info.Length)
            return known.Clip;
        var clip = AudioClip.FromStereo(Path.GetFileNameWithoutExtension(fileName), SoundDecoder.Decode(root, file));
        if (info.Exists) s_decoded[key] = (info.LastWriteTimeUtc, info.Length, clip);
        return clip;
    }
}
