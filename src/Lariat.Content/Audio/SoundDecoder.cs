using Lariat.Content.Levels;
using Lariat.Engine.Audio;
using Lariat.Engine.Files;
using NAudio.Wave;
using NAudio.Wave.SampleProviders;
using NVorbis;

namespace Lariat.Content.Audio;

/// <summary>
/// Reads a WAV or Ogg Vorbis file into what the mixer plays: float stereo at its rate, resampled when the file has
/// another. Anything wrong with a file stops loading with a message naming it, never a stack trace.
/// </summary>
internal static class SoundDecoder
{
    public const long MaxFileBytes = ContentFile.SoundLimit;
    public const int MaxSeconds = 120;

    private const string Expected = "a WAV (PCM or float) or Ogg Vorbis file of one or two channels, at most 120 s";

    /// <param name="file">The file's path relative to the content root, as messages show it.</param>
    public static float[] Decode(string contentRoot, string file)
    {
        byte[] bytes = Read(contentRoot, file);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            string ext = Path.GetExtension(file).ToLowerInvariant();
            if (ext == ".ogg")
            {
                using var vorbis = new VorbisReader(stream, closeOnDispose: false);
                return ToMixerFormat(new VorbisSampleProvider(vorbis), file);
            }
            if (ext != ".wav") throw new LevelDataException(file, "", Expected, $", got a file ending in \"{ext}\"");
            using var wave = new WaveFileReader(stream);
            return ToMixerFormat(wave.ToSampleProvider(), file);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException or EndOfStreamException or ArgumentException
                                      or NotSupportedException or InvalidOperationException or IndexOutOfRangeException)
        {
            throw new LevelDataException(file, "", Expected, $": {e.Message}", e);
        }
    }

    // Through the one guarded reader of content files: a regular file inside the folder, within the size limit.
    private static byte[] Read(string contentRoot, string file)
    {
        try
        {
            return ContentFile.ReadAllBytes(contentRoot, file, MaxFileBytes);
        }
        catch (ContentFileException e)
        {
            throw new LevelDataException(file, "", e.Expected, e.Detail, e);
        }
    }

    private static float[] ToMixerFormat(ISampleProvider provider, string file)
    {
        var format = provider.WaveFormat;
        if (format.Channels is < 1 or > 2 || format.SampleRate is < 8000 or > 192000)
            throw new LevelDataException(file, "", Expected, $", got {format.Channels} channels at {format.SampleRate} Hz");
        if (format.Channels == 1) provider = new MonoToStereoSampleProvider(provider);
        if (format.SampleRate != AudioMixer.SampleRate) provider = new WdlResamplingSampleProvider(provider, AudioMixer.SampleRate);

        const int limit = MaxSeconds * AudioMixer.SampleRate * AudioMixer.Channels;
        var samples = new List<float>(AudioMixer.SampleRate * AudioMixer.Channels);
        var block = new float[8192];
        int read;
        while ((read = provider.Read(block.AsSpan())) > 0)
        {
            if (samples.Count + read > limit) throw new LevelDataException(file, "", Expected, ", got a longer sound");
            for (int i = 0; i < read; i++) samples.Add(block[i]);
        }
        if (samples.Count % 2 != 0) samples.Add(0f);
        if (samples.Count == 0) throw new LevelDataException(file, "", Expected, ", got no samples");
        return samples.ToArray();
    }
}
