namespace Lariat.Engine.Audio;

/// <summary>The last moments of a stopped sound, played down to silence by the mixer.</summary>
internal struct VoiceTail(AudioClip clip, long position, long step, bool loop, float gainL, float gainR, AudioMixerGroup? group)
{
    public AudioClip? Clip = clip;
    public long Position = position;
    public readonly long Step = step;
    public readonly bool Loop = loop;
    public readonly float GainL = gainL;
    public readonly float GainR = gainR;
    public readonly AudioMixerGroup? Group = group;

    /// <summary>Mixes the whole fade into the start of <paramref name="bus"/> (which holds at least <see cref="GainRamp.Frames"/>).</summary>
    public void Render(Span<float> bus)
    {
        int n = GainRamp.Frames;
        VoiceRenderer.Render(Clip!, ref Position, Step, Loop, bus, 0, n, GainL, -GainL / n, GainR, -GainR / n);
        Clip = null;
    }
}
