using System.Numerics;
using Lariat.Engine.Navigation;

namespace Lariat.Content.Levels;

/// <summary>A straight fence on the ground from <see cref="From"/> to <see cref="To"/> (x, z).</summary>
public sealed record FenceData(Vector2 From, Vector2 To)
{
    public const float Thickness = 0.15f;
    public const float MinLength = 0.5f;

    public float Length => Vector2.Distance(From, To);

    public NavObstacle Footprint => NavObstacle.Segment(From, To, Thickness);
}
