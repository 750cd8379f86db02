using System.Buffers.Binary;
using System.IO.Hashing;
using Lariat.Engine;
using Lariat.Engine.State;

namespace Lariat.Desktop.Replay;

/// <summary>
/// The game's state at one frame, boiled down: for every object in creation order its id and one 32-bit hash per part
/// (the object itself, then each component), and one 64-bit hash of it all. Filled as an <see cref="IStateSink"/>; the
/// names and objects are kept only to say what differs, and only until the next fill. Its lists are reused, so taking
/// a snapshot allocates nothing once they have grown.
/// </summary>
internal sealed class StateSnapshot : IStateSink
{
    private readonly List<int> _ids = new();
    private readonly List<int> _partStarts = new();
    private readonly List<uint> _parts = new();
    private readonly List<string> _partNames = new();
    private readonly List<GameObject?> _objects = new();
    private readonly XxHash3 _whole = new();
    private readonly byte[] _scratch = new byte[8];

    public int ObjectCount => _ids.Count;
    public ulong Whole { get; private set; }

    public int IdAt(int index) => _ids[index];
    public int PartCountAt(int index) => End(index) - _partStarts[index];
    public uint PartAt(int index, int part) => _parts[_partStarts[index] + part];
    public string PartNameAt(int index, int part) => _partNames[_partStarts[index] + part];
    public GameObject? ObjectAt(int index) => _objects[index];

    private int End(int index) => index + 1 < _partStarts.Count ? _partStarts[index + 1] : _parts.Count;

    /// <summary>Takes the state of <paramref name="host"/> now.</summary>
    public void Take(EngineHost host, WorldState walker)
    {
        Clear();
        walker.Write(host, this);
        Seal();
    }

    public void Clear()
    {
        _ids.Clear();
        _partStarts.Clear();
        _parts.Clear();
        _partNames.Clear();
        _objects.Clear();
        Whole = 0;
    }

    public void BeginObject(int id, GameObject? obj)
    {
        _ids.Add(id);
        _partStarts.Add(_parts.Count);
        _objects.Add(obj);
    }

    public void Part(string name, ReadOnlySpan<byte> state)
    {
        _parts.Add((uint)XxHash3.HashToUInt64(state));
        _partNames.Add(name);
    }

    public void EndObject()
    {
    }

    /// <summary>Adds an object as a recording lists it: no names, no object.</summary>
    public void AddRecorded(int id, ReadOnlySpan<uint> parts)
    {
        _ids.Add(id);
        _partStarts.Add(_parts.Count);
        _objects.Add(null);
        foreach (uint p in parts)
        {
            _parts.Add(p);
            _partNames.Add("");
        }
    }

    /// <summary>Copies one object of <paramref name="other"/> over, as it is.</summary>
    public void AddFrom(StateSnapshot other, int index)
    {
        _ids.Add(other._ids[index]);
        _partStarts.Add(_parts.Count);
        _objects.Add(null);
        for (int i = other._partStarts[index], end = other.End(index); i < end; i++)
        {
            _parts.Add(other._parts[i]);
            _partNames.Add("");
        }
    }

    /// <summary>Computes <see cref="Whole"/> from what was added.</summary>
    public void Seal()
    {
        _whole.Reset();
        for (int i = 0; i < _ids.Count; i++)
        {
            Append(_ids[i]);
            int start = _partStarts[i], end = End(i);
            Append(end - start);
            for (int p = start; p < end; p++) Append((int)_parts[p]);
        }
        Whole = _whole.GetCurrentHashAsUInt64();
    }

    private void Append(int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(_scratch, value);
        _whole.Append(_scratch.AsSpan(0, 4));
    }

    /// <summary>Whether object <paramref name="index"/> here and <paramref name="otherIndex"/> there hash alike.</summary>
    public bool SameParts(int index, StateSnapshot other, int otherIndex)
    {
        int count = PartCountAt(index);
        if (count != other.PartCountAt(otherIndex)) return false;
        for (int p = 0; p < count; p++)
            if (PartAt(index, p) != other.PartAt(otherIndex, p)) return false;
        return true;
    }
}
