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
    public float FixedDeltaTime { get; set; } = 0.02f;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    /// <summary>Written at any time; takes effect from the next frame.</summary>
    public float TimeScale
    {
        get => _pendingTimeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is 0 or more.");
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
