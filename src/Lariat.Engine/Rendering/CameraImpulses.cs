using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// The camera shakes under way on a host. Each impulse is a shake of its own: a wobble across the view at its
/// frequency whose strength starts at its amplitude and falls by e^(−decay × t), over real time, so it reads the
/// same in slow motion; it ends once the strength is below a hundredth of where it began, or after
/// <see cref="MaxDuration"/>. Shakes under way add up. The rig adds the sum to the main camera through the live
/// virtual camera's <see cref="ImpulseListener"/> and takes it off again before it next places the camera, so a
/// shake never moves the camera for good. Impulses live in a list that grows once and is then reused.
/// </summary>
public sealed class CameraImpulses
{
    public const float MaxDuration = 5f;
    // Strength left when a shake is over: e^(−decay × t) = 1/100.
    private static readonly float s_endLog = MathF.Log(100f);
    // The second axis wobbles at an unrelated rate, so the shake traces no straight line.
    private const float CrossRate = 1.37f;

    private readonly EngineHost _host;
    private Impulse[] _impulses = new Impulse[8];
    private int _count;

    private CameraImpulses(EngineHost host) => _host = host;

    public static CameraImpulses Of(EngineHost host) => host.GetOrCreateSingleton(static h => new CameraImpulses(h));

    /// <summary>Shakes under way.</summary>
    public int Count => _count;

    /// <summary>Starts a shake now. An amplitude that is not a positive number, a frequency below 0 or a decay that is
    /// not a positive number starts none: a shake that never fades would hold the camera off its place.</summary>
    public void Emit(float amplitude, float frequency, float decay)
    {
        if (!(amplitude > 0f) || !float.IsFinite(amplitude) || !(frequency >= 0f) || !float.IsFinite(frequency)
            || !(decay > 0f) || !float.IsFinite(decay)) return;
        if (_count == _impulses.Length) Array.Resize(ref _impulses, _count * 2);
        _impulses[_count++] = new Impulse(_host.Time.UnscaledTotalTime, amplitude, frequency * MathF.Tau, decay,
            MathF.Min(s_endLog / decay, MaxDuration));
    }

    /// <summary>The strength of a shake of <paramref name="amplitude"/> and <paramref name="decay"/>,
    /// <paramref name="age"/> seconds after it began: 0 once it is over.</summary>
    public static float Strength(float amplitude, float decay, float age)
    {
        if (age < 0f || age > MathF.Min(s_endLog / decay, MaxDuration)) return 0f;
        return amplitude * MathF.Exp(-decay * age);
    }

    /// <summary>The sum of the shakes now, across the view: x to the camera's right, y up. Shakes that have ended are
    /// dropped.</summary>
    public Vector2 Sample()
    {
        double now = _host.Time.UnscaledTotalTime;
        var sum = Vector2.Zero;
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            var impulse = _impulses[i];
            float age = (float)(now - impulse.Start);
            if (age > impulse.Length) continue;
            _impulses[kept++] = impulse;
            float strength = impulse.Amplitude * MathF.Exp(-impulse.Decay * age);
            // Mostly sideways, as a blow shakes a held camera; shakes begun together add up in step.
            sum += strength * new Vector2(MathF.Sin(impulse.Omega * age), 0.5f * MathF.Sin(impulse.Omega * CrossRate * age));
        }
        _count = kept;
        return sum;
    }

    private readonly record struct Impulse(double Start, float Amplitude, float Omega, float Decay, float Length);
}
