namespace Lariat.Engine.Animation;

/// <summary>
/// Keyed motion of a model's bones over <see cref="Length"/> seconds, and events at times within it. A clip is
/// data shared by every animator whose controller plays it; once a controller using it is in use it can no longer
/// be changed (the animators have bound to its tracks).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private bool _sealed;

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="length"/> is not a finite number above 0.</exception>
    public AnimationClip(string name, float length)
    {
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0 seconds.");
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<BoneTrack> Tracks => _tracks;

    /// <summary>The events in time order (events at the same time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <exception cref="ArgumentNullException"><paramref name="path"/> or <paramref name="curve"/> is null.</exception>
    /// <exception cref="InvalidOperationException">The clip is in use by an animator.</exception>
    public AnimationClip SetCurve(string path, BoneChannel channel, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        ThrowIfSealed();
        var track = _tracks.Find(t => t.Path == path);
        if (track is null)
        {
            track = new BoneTrack(path);
            _tracks.Add(track);
        }
        track.Set(channel, curve);
        return this;
    }

    /// <exception cref="ArgumentException"><paramref name="functionName"/> is null or empty.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="time"/> lies outside the clip.</exception>
    /// <exception cref="InvalidOperationException">The clip is in use by an animator.</exception>
    public AnimationClip AddEvent(float time, string functionName, int intParameter = 0)
    {
        if (string.IsNullOrEmpty(functionName)) throw new ArgumentException($"An event of clip '{Name}' needs a method name.", nameof(functionName));
        if (!(time >= 0f && time <= Length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{functionName}' lies outside clip '{Name}' (0 to {Length} s).");
        ThrowIfSealed();
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > time) i--;
        _events.Insert(i, new AnimationEvent(time, functionName, intParameter));
        return this;
    }

    public BoneTrack? FindTrack(string path) => _tracks.Find(t => t.Path == path);

    internal void Seal() => _sealed = true;

    private void ThrowIfSealed()
    {
        if (_sealed) throw new InvalidOperationException($"Clip '{Name}' is in use by an animator and can no longer be changed.");
    }

    public override string ToString() => $"AnimationClip '{Name}' ({Length} s)";
}
