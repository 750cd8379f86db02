namespace Lariat.Engine.Tests.Core;

internal static class Frame
{
    public const float Dt = 1f / 60f;

    public static void Run(EngineHost host, int frames, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) host.Tick(dt);
    }

    /// <summary>Ticks until <paramref name="done"/> holds, returning the number of frames it took (or -1).</summary>
    public static int Until(EngineHost host, Func<bool> done, int limit, float dt = Dt)
    {
        for (int i = 1; i <= limit; i++)
        {
            host.Tick(dt);
            if (done()) return i;
        }
        return -1;
    }
}

/// <summary>The shared record of one host's lifecycle calls, in the order they happened.</summary>
internal sealed class EventLog
{
    public List<string> Entries { get; } = new();

    public static EventLog Of(EngineHost host)
    {
        var log = host.GetSingleton<EventLog>();
        if (log is null)
        {
            log = new EventLog();
            host.SetSingleton(log);
        }
        return log;
    }

    public static void Write(string entry) => Of(EngineHost.Current).Entries.Add(entry);

    public void Clear() => Entries.Clear();

    public int Count(string entry) => Entries.Count(e => e == entry);

    public int IndexOf(string entry) => Entries.IndexOf(entry);

    /// <summary>The entries written during frame <paramref name="frame"/> (between its marker and the next).</summary>
    public List<string> InFrame(int frame)
    {
        int start = Entries.IndexOf(FrameMarker.Label(frame));
        if (start < 0) return new List<string>();
        int end = Entries.IndexOf(FrameMarker.Label(frame + 1));
        if (end < 0) end = Entries.Count;
        return Entries.GetRange(start + 1, end - start - 1);
    }
}

/// <summary>Writes "frame N" at the input phase, so a log can be cut into frames.</summary>
internal sealed class FrameMarker : IFrameSystem
{
    private readonly EngineHost _host;

    private FrameMarker(EngineHost host) => _host = host;

    public static string Label(int frame) => $"frame {frame}";

    public static void Install(EngineHost host) => host.AddSystem(FramePhase.Input, new FrameMarker(host));

    public void Step(float dt) => EventLog.Of(_host).Entries.Add(Label(_host.Time.FrameCount));
}

/// <summary>Writes a fixed word into the log each time its phase runs.</summary>
internal sealed class PhaseMarker(EngineHost host, string word) : IFrameSystem
{
    public void Step(float dt) => EventLog.Of(host).Entries.Add(word);
}

/// <summary>
/// Records every lifecycle call as "Name.Step" (Name is its object's name) and runs optional hooks.
/// Hooks can be set only after AddComponent returns, so Awake and OnEnable are recorded without one
/// (unless the object is inactive then, which holds both back until it is switched on).
/// </summary>
internal class Probe : Behaviour
{
    public Action<Probe>? OnEnableDo;
    public Action<Probe>? OnDisableDo;
    public Action<Probe>? OnStartDo;
    public Action<Probe>? OnUpdateDo;
    public Action<Probe>? OnLateUpdateDo;
    public Action<Probe>? OnDestroyDo;

    protected virtual string Label => GameObject.Name;

    private void Write(string step) => EventLog.Write($"{Label}.{step}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable()
    {
        Write("OnEnable");
        OnEnableDo?.Invoke(this);
    }

    protected override void Start()
    {
        Write("Start");
        OnStartDo?.Invoke(this);
    }

    protected override void Update()
    {
        Write("Update");
        OnUpdateDo?.Invoke(this);
    }

    protected override void LateUpdate()
    {
        Write("LateUpdate");
        OnLateUpdateDo?.Invoke(this);
    }

    protected override void OnDisable()
    {
        Write("OnDisable");
        OnDisableDo?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Write("OnDestroy");
        OnDestroyDo?.Invoke(this);
    }
}

/// <summary>A second probe type, for objects holding two recorded components.</summary>
internal sealed class SecondProbe : Probe
{
    protected override string Label => GameObject.Name + "/2";
}

/// <summary>A behaviour with nothing of its own: an owner for routines and delayed calls.</summary>
internal sealed class Worker : Behaviour;
