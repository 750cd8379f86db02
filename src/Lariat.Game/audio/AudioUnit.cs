using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>
/// One pooled sound player: configured from a description with fresh random draws, it sends
/// fade × drawn volume × caller's volume to its audio source and goes back to its manager when the clip's
/// length (times the pitch) has passed after the drawn delay. Fades and following a target come with the sound
/// itself.
/// </summary>
public class AudioUnit : Behaviour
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
    private float curDelay;
    private bool playing;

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
            audioData = value;
            if (value is null) return;
            dataVolume = value.Volume;
            dataPitch = value.Pitch;
            Clip = value.Clip;
            if (AudioSource is { } source)
            {
                source.Clip = Clip?.name;
                source.Pitch = pitch * dataPitch;
                source.Loop = value.loop;
                source.SpatialBlend = value.spatialBlend;
            }
            SendVolume();
        }
    }

    /// <summary>The clip picked for the current play; none for a description without clips.</summary>
    public AudioClip? Clip { get; private set; }

    public Transform? Target
    {
        get => target;
        set => target = value;
    }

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
            if (AudioSource is { } source) source.Pitch = dataPitch * pitch;
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public bool IsPlaying
    {
        get => playing;
        set
        {
            if (audioData is null) return;
            if (value) Begin();
            else OnAudioFinishPlaying();
        }
    }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    private void Begin()
    {
        playingTimer = 0f;
        fadeVolumeMultiplier = audioData!.fade.X > 0f ? 0f : 1f;
        SendVolume();
        curDelay = audioData.Delay;
        if (AudioSource is { } source) source.Enabled = true;
        playing = true;
        if (!audioData.loop)
        {
            float length = Clip?.length ?? 0f;
            Invoke(nameof(OnAudioFinishPlaying), curDelay + length * (AudioSource?.Pitch ?? pitch * dataPitch));
        }
        AudioManager.instance?.Adopt(this);
    }

    protected override void Update()
    {
        if (!playing) return;
        playingTimer += Time.DeltaTime;
        if (target.IsAlive()) Transform.Position = target.Position;
    }

    private void OnAudioFinishPlaying()
    {
        CancelInvoke();
        target = null;
        id = -1;
        playing = false;
        if (AudioSource is { } source) source.Enabled = false;
        var manager = AudioManager.instance;
        if (manager.IsAlive()) manager.Release(this);
        else Destroy(GameObject);
    }

    private void SendVolume()
    {
        if (AudioSource is { } source) source.Volume = fadeVolumeMultiplier * dataVolume * volume;
    }
}
