using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>
/// Where the element riders wait: one shared point at <see cref="Position"/> (x, z), facing <see cref="Facing"/>
/// degrees, with a place of its own for each rider the level's element halls can make at once, in a row across the
/// facing, <see cref="Spacing"/> apart.
/// </summary>
public sealed record ElementPointData(Vector2 Position, float Facing, int Places)
{
    public const float Spacing = 1.6f;

    /// <summary>Room a place keeps from footprints, fences, the ground's edge and the rally points.</summary>
    public const float Clearance = 1.2f;

    public IReadOnlyList<Vector2> PlacePositions()
    {
        var (right, _) = RallyData.Axes(Facing);
        var places = new Vector2[Places];
        for (int i = 0; i < Places; i++) places[i] = Position + right * ((i - (Places - 1) / 2f) * Spacing);
        return places;
    }
}
