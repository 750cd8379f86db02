using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Levels;

/// <summary>The level's directional light, turned by Euler angles in degrees.</summary>
public sealed record LightData(Vector3 EulerAngles, Color Color, float Intensity)
{
    public static readonly LightData Default = new(new Vector3(50, -30, 0), Color.White, 1f);
}
