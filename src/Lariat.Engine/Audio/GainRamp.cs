namespace Lariat.Engine.Audio;

/// <summary>A bus gain that moves to a new value in a straight line over a few milliseconds, so a change never clicks.</summary>
internal struct GainRamp
{
    /// <summary>5 ms at the mixer's rate.</summary>
    public const int Frames = AudioMixer.SampleRate / 200;

    public float Current;
    public float Target;
    private float _step;
    private int _left;

    public static GainRamp Unity => new() { Current = 1f, Target = 1f };

    public void SetTarget(float target)
    {
        if (target == Target) return;
        Target = target;
        _left = Frames;
        _step = (target - Current) / Frames;
    }

    /// <summary>Adds <paramref name="from"/>, scaled, to <paramref name="into"/> (stereo frames).</summary>
    public void MixInto(Span<float> into, ReadOnlySpan<float> from, int frames)
    {
        int i = 0;
        for (; _left > 0 && i < frames; i++)
        {
            Advance();
            into[2 * i] += from[2 * i] * Current;
            into[2 * i + 1] += from[2 * i + 1] * Current;
        }
        float g = Current;
        if (g == 0f || i == frames) return;
        int start = 2 * i, end = 2 * frames;
        if (g == 1f)
        {
            for (int k = start; k < end; k++) into[k] += from[k];
        }
        else
        {
            for (int k = start; k < end; k++) into[k] += from[k] * g;
        }
    }

    public void ScaleInPlace(Span<float> buffer, int frames)
    {
        int i = 0;
        for (; _left > 0 && i < frames; i++)
        {
            Advance();
            buffer[2 * i] *= Current;
            buffer[2 * i + 1] *= Current;
        }
        float g = Current;
        if (g == 1f || i == frames) return;
        for (int k = 2 * i; k < 2 * frames; k++) buffer[k] *= g;
    }

    private void Advance()
    {
        _left--;
        // The last step lands on the target exactly, whatever the rounding of the steps before it.
        Current = _left == 0 ? Target : Current + _step;
    }
}
