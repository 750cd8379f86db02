using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>The ground area (centre x, z and size w, d) where the hero standing in the building phase brings up the war button.</summary>
public sealed record WarZoneData(Vector2 Position, Vector2 Size);
