using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>Drives the intensity of the object's light by its curve, times the intensity the light had when the
/// object was created (or as the curve says, with <see cref="mutiplier"/> off). Without a light nothing is written.</summary>
public class FXIntensityCurve : FXCurve
{
    public bool mutiplier = true;
    private float originValue;
    private Light? light;

    protected override void Awake()
    {
        light = GetComponent<Light>();
        if (light is not null) originValue = light.Intensity;
    }

    private protected override void Apply(float v)
    {
        if (light.IsAlive()) light.Intensity = mutiplier ? v * originValue : v;
    }
}
