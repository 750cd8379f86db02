using Lariat.Engine.Audio;
using Raylib_cs;

namespace Lariat.Desktop.Audio;

/// <summary>
/// Plays the mix on the sound device through a Raylib audio stream. The mixer writes into a ring of a few frames;
/// after each game frame the ring is handed to the stream a buffer at a time, as the device asks for it. All on the
/// main thread: the device's own thread only ever reads what Raylib was handed.
/// </summary>
internal sealed unsafe class DeviceAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Frames in each of the stream's two buffers: 21 ms at 48 kHz.</summary>
    public const int BufferFrames = 1024;

    /// <summary>About a sixth of a second: room for several game frames, so a slow frame does not starve the device.</summary>
    public const int RingFrames = 8192;

    private readonly AudioRing _ring = new(RingFrames);
    private readonly float[] _buffer = new float[BufferFrames * AudioMixer.Channels];
    private AudioStream _stream;
    private bool _open;

    private DeviceAudioOutput(AudioStream stream)
    {
        _stream = stream;
        _open = true;
    }

    public AudioRing Ring => _ring;

    /// <summary>The device's output, or none when no device opened (the reason is given in <paramref name="problem"/>).</summary>
    public static DeviceAudioOutput? TryOpen(out string problem)
    {
        if (SoundDeviceProbe.Problem() is { } missing)
        {
            problem = missing;
            return null;
        }
        problem = "";
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            problem = "no sound device could be opened";
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, AudioMixer.Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            problem = "the sound device refused a stream of 48 kHz stereo";
            return null;
        }
        Raylib.PlayAudioStream(stream);
        return new DeviceAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<float> interleaved) => _ring.Write(interleaved);

    /// <summary>Hands the stream every buffer it has finished playing; call once a frame.</summary>
    public void Pump()
    {
        if (!_open) return;
        // Both buffers can be free after a long frame; never more than that.
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(_stream); i++)
        {
            _ring.Read(_buffer);
            fixed (float* data = _buffer) Raylib.UpdateAudioStream(_stream, data, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
