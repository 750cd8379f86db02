using System.Buffers.Binary;
using System.Numerics;

namespace Lariat.Engine.State;

/// <summary>The bytes of one part of the state, little-endian whatever the machine, in a buffer that is reused.</summary>
public sealed class StateBuffer
{
    private byte[] _bytes = new byte[256];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public void Clear() => Length = 0;

    private Span<byte> Take(int count)
    {
        if (Length + count > _bytes.Length) Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + count));
        var span = _bytes.AsSpan(Length, count);
        Length += count;
        return span;
    }

    public void Write(bool value) => Take(1)[0] = value ? (byte)1 : (byte)0;
    public void Write(byte value) => Take(1)[0] = value;
    public void Write(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);
    public void Write(uint value) => BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
    public void Write(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);
    public void Write(ulong value) => BinaryPrimitives.WriteUInt64LittleEndian(Take(8), value);

    // The bits, not the value: -0 and 0 are different states, and so are two NaNs a calculation told apart.
    public void Write(float value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), BitConverter.SingleToInt32Bits(value));
    public void Write(double value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), BitConverter.DoubleToInt64Bits(value));

    public void Write(Vector2 v)
    {
        Write(v.X);
        Write(v.Y);
    }

    public void Write(Vector3 v)
    {
        Write(v.X);
        Write(v.Y);
        Write(v.Z);
    }

    public void Write(Vector4 v)
    {
        Write(v.X);
        Write(v.Y);
        Write(v.Z);
        Write(v.W);
    }

    public void Write(Quaternion q)
    {
        Write(q.X);
        Write(q.Y);
        Write(q.Z);
        Write(q.W);
    }

    /// <summary>A string by its characters; null and empty differ.</summary>
    public void Write(string? text)
    {
        if (text is null)
        {
            Write(-1);
            return;
        }
        Write(text.Length);
        foreach (char c in text) BinaryPrimitives.WriteUInt16LittleEndian(Take(2), c);
    }

    /// <summary>Another object by its place in the creation order, never by its address: -1 for none or a destroyed
    /// one, -2 for a template (outside every scene).</summary>
    public void WriteRef(EngineObject? target)
    {
        switch (target)
        {
            case null:
                Write(-1);
                break;
            case { IsDestroyed: true }:
                Write(-1);
                break;
            case GameObject go:
                Write(go.IsTemplate ? -2 : go.Transform.CreationOrder);
                break;
            case Component c:
                Write(c.GameObject.IsTemplate ? -2 : c.CreationOrder);
                break;
            default:
                Write(-3);
                break;
        }
    }
}
