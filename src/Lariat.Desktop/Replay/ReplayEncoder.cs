using System.Buffers.Binary;
using System.Text;

namespace Lariat.Desktop.Replay;

/// <summary>Writes the pieces of a replay file: unsigned numbers in 7-bit groups (small ones take a byte), signed
/// ones zigzagged first, floats and hashes by their bits, strings as a length and UTF-8.</summary>
internal sealed class ReplayEncoder(Stream stream)
{
    private readonly byte[] _scratch = new byte[10];

    public void Bytes(ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    public void Byte(byte value) => stream.WriteByte(value);

    public void UInt(ulong value)
    {
        int n = 0;
        while (value >= 0x80)
        {
            _scratch[n++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _scratch[n++] = (byte)value;
        stream.Write(_scratch, 0, n);
    }

    public void Int(long value) => UInt((ulong)((value << 1) ^ (value >> 63)));

    public void Float(float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_scratch, value);
        stream.Write(_scratch, 0, 4);
    }

    public void Hash32(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(_scratch, value);
        stream.Write(_scratch, 0, 4);
    }

    public void Hash64(ulong value)
    {
        BinaryPrimitives.WriteUInt64LittleEndian(_scratch, value);
        stream.Write(_scratch, 0, 8);
    }

    public void Text(string value)
    {
        var bytes = Encoding.UTF8.GetBytes(value);
        UInt((ulong)bytes.Length);
        stream.Write(bytes);
    }
}
