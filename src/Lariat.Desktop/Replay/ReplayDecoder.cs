using System.Buffers.Binary;
using System.Text;

namespace Lariat.Desktop.Replay;

/// <summary>Reads what <see cref="ReplayEncoder"/> wrote, from a file held whole in memory. Every read checks what is
/// left, and every count is bounded by the caller, so a cut or damaged file ends in a <see cref="ReplayFileException"/>
/// naming the byte where it went wrong, never in a read past the end or an allocation the size of a wild number.</summary>
internal sealed class ReplayDecoder(string file, byte[] bytes)
{
    private static readonly UTF8Encoding s_strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public int Position { get; private set; }

    public bool AtEnd => Position == bytes.Length;

    public int Remaining => bytes.Length - Position;

    /// <summary>Goes back to a place read before.</summary>
    public void Seek(int position) => Position = Math.Clamp(position, 0, bytes.Length);

    public ReplayFileException Damaged(string what) =>
        new($"{file}: damaged replay: {what} (at byte {Position} of {bytes.Length})");

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count < 0 || bytes.Length - Position < count) throw new ReplayFileException($"{file}: the replay is cut short: it ends inside {what}");
        var span = bytes.AsSpan(Position, count);
        Position += count;
        return span;
    }

    public ReadOnlySpan<byte> Bytes(int count, string what) => Take(count, what);

    public byte Byte(string what) => Take(1, what)[0];

    public ulong UInt(string what)
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Take(1, what)[0];
            value |= (ulong)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (shift == 63 && b > 1) break;
                return value;
            }
        }
        throw Damaged($"{what} is not a number");
    }

    /// <summary>An unsigned number of at most <paramref name="max"/>.</summary>
    public int Count(string what, int max)
    {
        ulong value = UInt(what);
        if (value > (ulong)max) throw Damaged($"{what} is {value}, above the limit of {max}");
        return (int)value;
    }

    public long Int(string what)
    {
        ulong z = UInt(what);
        return (long)(z >> 1) ^ -(long)(z & 1);
    }

    public int Int32(string what)
    {
        long value = Int(what);
        if (value is < int.MinValue or > int.MaxValue) throw Damaged($"{what} is {value}, outside a 32-bit number");
        return (int)value;
    }

    public float Float(string what) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, what));

    public uint Hash32(string what) => BinaryPrimitives.ReadUInt32LittleEndian(Take(4, what));

    public ulong Hash64(string what) => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, what));

    public string Text(string what, int maxBytes)
    {
        int length = Count($"the length of {what}", maxBytes);
        var span = Take(length, what);
        try
        {
            return s_strict.GetString(span);
        }
        catch (DecoderFallbackException)
        {
            throw Damaged($"{what} is not UTF-8 text");
        }
    }
}
