using Lariat.Content.Levels;
using Lariat.Engine.Audio;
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
    public const long MaxFileBytes = 16L << 20;
    public const int MaxSeconds = 120;

    private const string Expected = "a WAV (PCM or float) or Ogg Vorbis file of one or two channels, at most 120 s and 16 MB";

    /// <param name="file">The file's name as messages show it, relative to the content root.</param>
    public static float[] Decode(string path, string file)
    {
        byte[] bytes = Read(path, file);
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            string ext = Path.GetExtension(path).ToLowerInvariant();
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

    private static byte[] Read(string path, string file)
    {
        try
        {
            if (!File.Exists(path)) throw new LevelDataException(file, "", Expected, ", but there is no such file");
            // Read up to one byte past the limit, whatever the file claims its length is: a device or a pipe in the
            // folder could otherwise be read for ever.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[Math.Min(MaxFileBytes + 1, Math.Max(stream.CanSeek ? stream.Length + 1 : 0, 1 << 16))];
            int total = 0, read;
            while ((read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += read;
                if (total > MaxFileBytes) throw new LevelDataException(file, "", Expected, ", got a larger file");
                if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(MaxFileBytes + 1, buffer.Length * 2L));
            }
            return buffer.AsSpan(0, total).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelDataException(file, "", Expected, $": {e.Message}", e);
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
