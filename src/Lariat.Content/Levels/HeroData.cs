using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>Where the hero starts; <see cref="Facing"/> is in degrees about the y axis, 0 looking along +z.</summary>
public sealed record HeroData(Vector3 Position, float Facing);
