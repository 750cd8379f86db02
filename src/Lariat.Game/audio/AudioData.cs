using System.Numerics;
using Lariat.Engine.Audio;

namespace Lariat.Game;

/// <summary>
/// A sound description: clips to pick from, base volume and pitch with random variation, a start delay range,
/// fades, looping, spatial blend and the mixer group. Every read of Clip, Volume, Pitch and Delay is a fresh draw
/// from the host's seeded sound generator, so a run with the same seed sounds the same.
/// </summary>
public class AudioData
{
    public enum MixerGroup
    {
        SoundFX = 0,
        Music = 1,
        UI = 2,
        Env = 3,
        OverlayMusic = 4,
    }

    /// <summary>The name a catalogue files the description under; for reading logs and tests.</summary>
    public string name = "";
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public float volume = 1f;
    public float volumeVariant;
    public float pitch = 1f;
    public float pitchVariant;
    public AudioMixerGroup? mixerGroup;
    public bool loop;
    public bool randomStartPos;
    public Vector2 delay;
    public Vector2 fade;
    public float spatialBlend = 1f;

    /// <summary>One of the clips, uniformly; none when the description has no clips.</summary>
    public AudioClip? Clip => clips.Length == 0 ? null : clips[SoundRandom.Range(0, clips.Length)];

    public float Volume => Math.Clamp(volume + SoundRandom.Range(-volumeVariant, volumeVariant), 0f, 1f);

    public float Pitch => pitch + SoundRandom.Range(-pitchVariant, pitchVariant);

    public float Delay => SoundRandom.Range(delay.X, delay.Y);

    public AudioUnit? Play() => AudioManager.Instance.Play(this);

    public AudioUnit? Play(Vector3 position) => AudioManager.Instance.Play(this, position, 1f);

    public AudioUnit? Play(Vector3 position, float volume) => AudioManager.Instance.Play(this, position, volume);

    public override string ToString() => name.Length > 0 ? name : base.ToString()!;
}
