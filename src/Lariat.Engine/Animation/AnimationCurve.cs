namespace Lariat.Engine.Animation;

/// <summary>
/// A keyframed curve: keys sorted by time, cubic Hermite segments between neighbours (the leaving key's out
/// slope and the arriving key's in slope), and a wrap mode on each side of the keyed span. No keys evaluates to 0,
/// one key to its value everywhere. Evaluation allocates nothing, so effects and animators call it every frame.
/// Keys at the same time are kept in the order they were added; the later one wins from that time on.
/// </summary>
public sealed partial class AnimationCurve
{
    private Keyframe[] _keys;
    private int _count;

    /// <exception cref="ArgumentException">A key has a time or value that is not finite, or a NaN slope.</exception>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new Keyframe[Math.Max(keys.Length, 2)];
        foreach (var k in keys) AddKey(k);
    }

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>The number of keys.</summary>
    public int Length => _count;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a key.</exception>
    public Keyframe this[int index] =>
        (uint)index < (uint)_count ? _keys[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The curve has {_count} keys.");

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    /// <exception cref="ArgumentNullException">The value set is null.</exception>
    /// <exception cref="ArgumentException">A key set has a time or value that is not finite, or a NaN slope.</exception>
    public Keyframe[] Keys
    {
        get => _keys.AsSpan(0, _count).ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _count = 0;
            foreach (var k in value) AddKey(k);
        }
    }

    public float StartTime => _count == 0 ? 0f : _keys[0].Time;
    public float EndTime => _count == 0 ? 0f : _keys[_count - 1].Time;
    public float Duration => EndTime - StartTime;

    /// <summary>Inserts a key in time order and returns its index.</summary>
    /// <exception cref="ArgumentException">The key's time or value is not finite, or a slope is NaN.</exception>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"A key needs a finite time and value (got {key.Time}, {key.Value}).", nameof(key));
        if (float.IsNaN(key.InTangent) || float.IsNaN(key.OutTangent))
            throw new ArgumentException("A key's slopes may be infinite (a step) but not NaN.", nameof(key));
        if (_count == _keys.Length) Array.Resize(ref _keys, _keys.Length * 2);
        int i = _count;
        while (i > 0 && _keys[i - 1].Time > key.Time)
        {
            _keys[i] = _keys[i - 1];
            i--;
        }
        _keys[i] = key;
        _count++;
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index)
    {
        _ = this[index];
        Array.Copy(_keys, index + 1, _keys, index, _count - index - 1);
        _count--;
    }

    /// <summary>Replaces a key; returns its new index, since a new time may move it.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        return AddKey(key);
    }

    public float Evaluate(float time)
    {
        if (_count == 0) return 0f;
        if (_count == 1 || float.IsNaN(time)) return _keys[0].Value;
        float start = _keys[0].Time, end = _keys[_count - 1].Time;
        if (time < start) time = Wrap(time, start, end, PreWrapMode);
        else if (time > end) time = Wrap(time, start, end, PostWrapMode);
        if (time <= start) return ValueAtOrAfter(0);
        if (time >= end) return _keys[_count - 1].Value;

        int i = SegmentAt(time);
        return Hermite(in _keys[i], in _keys[i + 1], time);
    }

    private static float Wrap(float time, float start, float end, WrapMode mode)
    {
        float span = end - start;
        if (mode == WrapMode.Clamp || span <= 0f || !float.IsFinite(time)) return Math.Clamp(time, start, end);
        float u = (time - start) % (mode == WrapMode.Loop ? span : 2f * span);
        if (u < 0f) u += mode == WrapMode.Loop ? span : 2f * span;
        if (mode == WrapMode.PingPong && u > span) u = 2f * span - u;
        return start + u;
    }

    // The value at the first key's time: the last of the keys that share it.
    private float ValueAtOrAfter(int index)
    {
        while (index + 1 < _count && _keys[index + 1].Time <= _keys[index].Time) index++;
        return _keys[index].Value;
    }

    // The last index i with keys[i].Time <= time (time strictly inside the span, so i < count - 1).
    private int SegmentAt(float time)
    {
        int lo = 0, hi = _count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }
}
