using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>
/// One pooled sound player: configured from a description with fresh random draws, it sends
/// fade × drawn volume × caller's volume to its audio source, runs its fades, follows its target and goes back to
/// its manager when the sound has ended. Its timers run on the sound's own clock: game time for the world's sounds,
/// real time for music and the interface (see <see cref="GameMixer"/>), so a paused or slowed game neither cuts a
/// sound short nor holds a finished one.
/// </summary>
public partial class AudioUnit : Behaviour
{
    public int id = -1;
    private AudioData? audioData;
    private AudioSource? audioSource;
    private Transform? target;
    private float volume = 1f;
    private float dataVolume = 1f;
    private float fadeVolumeMultiplier = 1f;
    private float pitch = 1f;
    private float dataPitch = 1f;
    private float playingTimer;
    private float fadingOutTimer;
    private bool isFadingOut;
    private float curDelay;
    private Action? finish;

    public AudioSource? AudioSource
    {
        get
        {
            if (!audioSource.IsAlive()) audioSource = GetComponent<AudioSource>();
            return audioSource;
        }
    }

    public AudioData? AudioData
    {
        get => audioData;
        set
        {
            if (value is null) return;
            audioData = value;
            dataVolume = value.Volume;
            dataPitch = value.pitch + SoundRandom.Range(-value.pitchVariant, value.pitchVariant);
            var clip = value.Clip;
            if (AudioSource is not { } source) return;
            source.Clip = clip;
            source.Pitch = pitch * dataPitch;
            source.Loop = value.loop;
            source.SpatialBlend = value.spatialBlend;
            source.TimeSamples = value.randomStartPos && clip is not null
                ? (int)MathF.Floor(SoundRandom.Value * clip.Samples)
                : 0;
            source.OutputAudioMixerGroup = value.mixerGroup;
        }
    }

    public Transform? Target
    {
        get => target;
        set => target = value;
    }

    /// <summary>
    /// Reads and writes differ: the setter takes the caller's factor, the getter gives the source's
    /// volume. With a drawn volume of 0.5 and no fade, writing 0.8 sends 0.4.
    /// </summary>
    public float Volume
    {
        get => AudioSource?.Volume ?? 0f;
        set
        {
            volume = value;
            SendVolume();
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            pitch = value;
            if (AudioSource is not { } source) return;
            source.Pitch = dataPitch * pitch;
            // The end of the sound moved with its speed.
            if (IsInvoking(nameof(OnAudioFinishPlaying))) ScheduleFinish(Math.Max(0f, curDelay - playingTimer), source.Time);
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public bool IsPlaying
    {
        get => AudioSource?.IsPlaying ?? false;
        set
        {
            if (audioData is null) return;
            if (value) Begin();
            else End();
        }
    }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    private void Begin()
    {
        playingTimer = 0f;
        fadeVolumeMultiplier = audioData!.fade.X > 0f ? 0f : 1f;
        isFadingOut = false;
        fadingOutTimer = 0f;
        SendVolume();
        curDelay = audioData.Delay;
        var source = AudioSource;
        if (source is not null)
        {
            source.Enabled = true;
            source.PlayDelayed(curDelay);
        }
        if (!audioData.loop) ScheduleFinish(curDelay, source?.Time ?? 0f);
        AudioManager.instance?.Adopt(this);
    }

    private void End()
    {
        if (audioData!.fade.Y > 0f)
        {
            fadingOutTimer = 0f;
            isFadingOut = true;
            return;
        }
        OnAudioFinishPlaying();
        AudioSource?.Stop();
    }

    /// <summary>The delayed finish, when what is left of the clip has played at the sound's speed. The time the
    /// clip takes is its length divided by the pitch: at pitch 2 a clip of 1 s is over after half a second.</summary>
    private void ScheduleFinish(float delay, float clipTime)
    {
        CancelInvoke(nameof(OnAudioFinishPlaying));
        var source = AudioSource;
        float length = source?.Clip?.Length ?? 0f;
        float speed = MathF.Abs(source?.Pitch ?? pitch * dataPitch);
        float playing = speed > 0f ? Math.Max(0f, length - clipTime) / speed : 0f;
        finish ??= OnAudioFinishPlaying;
        if (source?.FollowsTimeScale ?? true) Invoke(finish, delay + playing);
        else InvokeRealtime(finish, delay + playing);
    }

    private void OnAudioFinishPlaying()
    {
        CancelInvoke();
        target = null;
        id = -1;
        var manager = AudioManager.instance;
        if (!manager.IsAlive() || !manager!.enableRecycle)
        {
            Destroy(GameObject);
            return;
        }
        if (AudioSource is { } source) source.Enabled = false;
        manager.Release(this);
    }

    private void SendVolume()
    {
        if (AudioSource is { } source) source.Volume = fadeVolumeMultiplier * dataVolume * volume;
    }
}
