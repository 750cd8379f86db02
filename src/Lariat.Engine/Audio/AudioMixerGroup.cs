namespace Lariat.Engine.Audio;

/// <summary>
/// A bus of the mixer: the sources routed to it are summed, scaled by its volume and passed to its parent, up to
/// the master. Its volume, in decibels, is set through the exposed parameter it was made with.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter, bool followsTimeScale, int index)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
        FollowsTimeScale = followsTimeScale;
        Index = index;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>None for the master.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The name under which the group's volume is exposed, or none.</summary>
    public string? VolumeParameter { get; }

    /// <summary>
    /// Sounds of the world pause and slow down with the game's time scale (they are heard at a quarter of their
    /// speed, and so two octaves lower, in slow motion); the others (music, the interface) run on real time.
    /// </summary>
    public bool FollowsTimeScale { get; }

    internal int Index { get; }

    /// <summary>The volume set, in decibels.</summary>
    public float VolumeDb { get; internal set; }

    internal GainRamp Gain = GainRamp.Unity;

    public override string ToString() => Name;
}
