using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Levels;

/// <summary>The ground plane, centred on the origin: <see cref="Size"/> is its extent along x and z.</summary>
public sealed record GroundData(Vector2 Size, Color Color)
{
    public const float MinExtent = 4f;
    public const float MaxExtent = 500f;

    public bool Contains(Vector3 point) => MathF.Abs(point.X) <= Size.X / 2 && MathF.Abs(point.Z) <= Size.Y / 2;
}
