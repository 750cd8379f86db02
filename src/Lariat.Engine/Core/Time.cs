namespace Lariat.Engine;

/// <summary>The clock of one engine host. Only the host advances it; nothing reads a wall clock.</summary>
public sealed class TimeState
{
    public const float DefaultMaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    private float _pendingTimeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the host started.</summary>
    public double TotalTime { get; private set; }
    public double UnscaledTotalTime { get; private set; }
    public int FrameCount { get; private set; }
    private float _fixedDeltaTime = 0.02f;
    private float _maximumDeltaTime = DefaultMaximumDeltaTime;

    /// <exception cref="ArgumentOutOfRangeException">The value set is not a finite number above 0.</exception>
    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set => _fixedDeltaTime = Positive(value, nameof(FixedDeltaTime));
    }

    /// <exception cref="ArgumentOutOfRangeException">The value set is not a finite number above 0.</exception>
    public float MaximumDeltaTime
    {
        get => _maximumDeltaTime;
        set => _maximumDeltaTime = Positive(value, nameof(MaximumDeltaTime));
    }

    // A zero or endless step would make the fixed-step loop spin or every wait end at once.
    private static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(name, value, "A step is a finite number of seconds above 0.");

    /// <summary>Written at any time; takes effect from the next frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The value set is not finite, or below 0.</exception>
    public float TimeScale
    {
        get => _pendingTimeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number, 0 or more.");
            _pendingTimeScale = value;
        }
    }

    /// <summary>The scale in force for the current frame.</summary>
    public float FrameTimeScale => _timeScale;

    internal void BeginFrame(float dt)
    {
        if (!float.IsFinite(dt) || dt < 0f) dt = 0f;
        _timeScale = _pendingTimeScale;
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = MathF.Min(dt, MaximumDeltaTime) * _timeScale;
        TotalTime += DeltaTime;
        UnscaledTotalTime += dt;
    }
}

/// <summary>Delays as the engine reads them. A NaN delay would never end (or end at once, depending on how it is
/// compared), and an endless one would hold its entry for good, so both count as none, as negative ones do.</summary>
internal static class Delays
{
    public static float Clean(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    // A wait is over once less than this is left. Frame times summed in floats miss a round total by a few
    // ulps, so a 0.15 s wait at 60 frames a second would otherwise end on the tenth frame instead of the ninth.
    public const float Slack = 1e-5f;

    public static bool IsOver(float remaining) => remaining <= Slack;
}

/// <summary>Game code's view of the current host's clock.</summary>
public static class Time
{
    private static TimeState State => EngineHost.Current.Time;

    public static float DeltaTime => State.DeltaTime;
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;
    public static float TotalTime => (float)State.TotalTime;
    public static float UnscaledTotalTime => (float)State.UnscaledTotalTime;
    public static int FrameCount => State.FrameCount;
    public static float FixedDeltaTime => State.FixedDeltaTime;
    public static float MaximumDeltaTime => State.MaximumDeltaTime;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }
}
