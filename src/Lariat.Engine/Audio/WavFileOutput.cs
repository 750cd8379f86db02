using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Lariat.Engine.Audio;

/// <summary>
/// Writes what the mixer makes to a WAV file, 32-bit float stereo at the mixer's rate, exactly as mixed: one
/// frame of the file per frame of game output. The sizes in the header are written when the output is disposed;
/// a file cut off before then still holds its samples.
/// </summary>
public sealed class WavFileOutput : IAudioOutput, IDisposable
{
    private const int HeaderBytes = 58;
    private const int BytesPerFrame = AudioMixer.Channels * sizeof(float);

    // RIFF sizes are 32 bits: past this the file stops growing rather than writing a header that lies.
    private const long MaxDataBytes = uint.MaxValue - HeaderBytes;

    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private long _dataBytes;
    private bool _disposed;

    public WavFileOutput(string path) : this(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read), ownsStream: true)
    {
    }

    /// <summary>The stream must be seekable, so the header can be finished.</summary>
    public WavFileOutput(Stream stream, bool ownsStream = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("A WAV file is written to a seekable stream.", nameof(stream));
        _stream = stream;
        _ownsStream = ownsStream;
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, 0);
        _stream.Write(header);
    }

    public long FramesWritten => _dataBytes / BytesPerFrame;

    public void Write(ReadOnlySpan<float> interleaved)
    {
        if (_disposed) return;
        var bytes = MemoryMarshal.AsBytes(interleaved);
        if (_dataBytes + bytes.Length > MaxDataBytes) return;
        _stream.Write(bytes);
        _dataBytes += bytes.Length;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, _dataBytes);
        _stream.Position = 0;
        _stream.Write(header);
        _stream.Flush();
        if (_ownsStream) _stream.Dispose();
    }

    private static void WriteHeader(Span<byte> h, long dataBytes)
    {
        uint data = (uint)dataBytes;
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], data + HeaderBytes - 8);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 18);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 3); // IEEE float
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], AudioMixer.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], AudioMixer.SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], AudioMixer.SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], BytesPerFrame);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 32);
        BinaryPrimitives.WriteUInt16LittleEndian(h[36..], 0);
        "fact"u8.CopyTo(h[38..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[42..], 4);
        BinaryPrimitives.WriteUInt32LittleEndian(h[46..], data / BytesPerFrame);
        "data"u8.CopyTo(h[50..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[54..], data);
    }
}
