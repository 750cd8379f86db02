using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>
/// The audio system of a scene: hands each play to a pooled unit, oldest idle one first, and makes a new unit
/// only when none is idle. Made on first use from the "SYS Audio Manager" resource (or bare, without one) and
/// made again in every scene that plays a sound. It picks, places and times sounds; the host's mixer mixes them.
/// </summary>
public partial class AudioManager : Behaviour
{
    public const string ResourceName = "SYS Audio Manager";

    internal static AudioManager? instance
    {
        get => SceneSingleton<AudioManager>.Value;
        set => SceneSingleton<AudioManager>.Value = value;
    }

    public AudioCategory? category;
    public bool enableRecycle = true;
    public Transform? playingArea;
    public Transform? idleArea;
    public AudioMixer? audioMixer;
    public AudioMixerGroup? soundFxMixerGroup;
    public AudioMixerGroup? uiMixerGroup;
    public AudioMixerGroup? bgmMixerGroup;
    public AudioMixerGroup? overlayBgmMixerGroup;
    public AudioMixerGroup? envMixerGroup;
    private float musicVolume = 1f;
    private float sfxVolume = 1f;
    private float envVolume = 1f;
    public GameObject? audioUnitPrefab;
    [NotCopied] public List<AudioUnit> audioUnits = new();
    [NotCopied] public Queue<AudioUnit> idleAudioUnits = new();

    public static AudioManager Instance
    {
        get
        {
            if (instance.IsAlive()) return instance;
            var template = Resources.Load(ResourceName);
            var manager = template is null
                ? new GameObject(ResourceName).AddComponent<AudioManager>()
                : Instantiate(template).GetComponent<AudioManager>();
            // A resource without a manager on it still must not leave the caller without one.
            return manager ?? new GameObject(ResourceName).AddComponent<AudioManager>();
        }
    }

    /// <summary>The live manager if a scene has one, or one made from the resource when the content has one;
    /// none where nothing was set up to sound (a bare test scene), so asking never fills a scene with objects.</summary>
    internal static AudioManager? InstanceIfConfigured =>
        instance.IsAlive() ? instance : EngineHost.Current.Resources.Contains(ResourceName) ? Instance : null;

    protected override void Awake()
    {
        instance = this;
        idleAudioUnits = new Queue<AudioUnit>();
        audioMixer ??= GameMixer.Of(EngineHost.Current);
        ApplyLevelsOfThisRun();
    }

    public AudioUnit? Play(AudioData? audioData) => Play(audioData, Vector3.Zero, 1f);

    public AudioUnit? Play(AudioData? audioData, float volume) => Play(audioData, Vector3.Zero, volume);

    public AudioUnit? Play(string name) => Play(category?[name]);

    public AudioUnit? Play(AudioData? audioData, Vector3 position, float volume)
    {
        if (audioData is null) return null;
        var unit = TakeUnit();
        unit.AudioData = audioData;
        unit.Volume = volume;
        unit.Position = position;
        unit.IsPlaying = true;
        return unit;
    }

    private AudioUnit TakeUnit()
    {
        while (enableRecycle && idleAudioUnits.Count > 0)
        {
            var idle = idleAudioUnits.Dequeue();
            if (idle.IsAlive()) return idle;
        }
        var unit = NewUnit();
        audioUnits.Add(unit);
        return unit;
    }

    private AudioUnit NewUnit()
    {
        if (audioUnitPrefab.IsAlive() && Instantiate(audioUnitPrefab).GetComponent<AudioUnit>() is { } copied) return copied;
        var go = new GameObject("Audio Unit");
        go.AddComponent<AudioSource>();
        return go.AddComponent<AudioUnit>();
    }

    /// <summary>A unit that has finished: queued for reuse, or destroyed when recycling is off.</summary>
    internal void Release(AudioUnit unit)
    {
        if (!enableRecycle)
        {
            Destroy(unit.GameObject);
            return;
        }
        idleAudioUnits.Enqueue(unit);
        if (idleArea.IsAlive()) unit.Transform.SetParent(idleArea, worldPositionStays: true);
    }

    internal void Adopt(AudioUnit unit)
    {
        if (playingArea.IsAlive()) unit.Transform.SetParent(playingArea, worldPositionStays: true);
    }

    protected override void Update() => StepPlayQueue();
}
