namespace Lariat.Engine.Rendering;

/// <summary>
/// Shakes the camera when told to: each <see cref="GenerateImpulse()"/> starts one shake of its
/// <see cref="Amplitude"/> (units the camera is thrown across the view at first), <see cref="Frequency"/>
/// (wobbles a second) and <see cref="Decay"/> (the strength falls by e^(−decay × t)). The shake is felt by the
/// virtual camera whose <see cref="ImpulseListener"/> is live, wherever the source stands.
/// </summary>
public sealed class ImpulseSource : Behaviour
{
    [field: Copied] public float Amplitude { get; set; } = 0.15f;
    [field: Copied] public float Frequency { get; set; } = 14f;
    [field: Copied] public float Decay { get; set; } = 6f;

    public void GenerateImpulse() => GenerateImpulse(1f);

    /// <summary>One shake, its amplitude times <paramref name="force"/>.</summary>
    public void GenerateImpulse(float force)
    {
        if (IsDestroyed) return;
        CameraImpulses.Of(GameObject.Host).Emit(Amplitude * force, Frequency, Decay);
    }
}
