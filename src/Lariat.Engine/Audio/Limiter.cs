namespace Lariat.Engine.Audio;

/// <summary>
/// The master's last stage: a peak limiter with an instant attack, so no sample ever leaves above the ceiling,
/// and a release of a tenth of a second. Below the ceiling it leaves the samples exactly as they are.
/// </summary>
internal sealed class Limiter
{
    public const float Ceiling = 0.98f;

    private static readonly float s_release = MathF.Exp(-1f / (0.1f * AudioMixer.SampleRate));

    private float _envelope;

    public void Process(Span<float> stereo, int frames)
    {
        float env = _envelope;
        for (int i = 0; i < frames; i++)
        {
            float l = stereo[2 * i], r = stereo[2 * i + 1];
            // A fault upstream must not reach the speakers as a full-scale burst.
            if (!float.IsFinite(l)) l = 0f;
            if (!float.IsFinite(r)) r = 0f;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            env = MathF.Max(peak, env * s_release);
            if (env > Ceiling)
            {
                float g = Ceiling / env;
                l *= g;
                r *= g;
            }
            stereo[2 * i] = l;
            stereo[2 * i + 1] = r;
        }
        _envelope = env < 1e-9f ? 0f : env;
    }
}
