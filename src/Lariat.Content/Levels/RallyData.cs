using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>
/// The rally area: a grid of <see cref="Columns"/> × <see cref="Rows"/> points <see cref="Spacing"/> apart around
/// <see cref="Center"/> (x, z), facing <see cref="Facing"/> degrees about the y axis (0 looks along +z), where the
/// ordinary villagers wait. Points are handed out front row first (the row farthest along the facing), each row from
/// the left as seen facing that way, so villagers coming from behind never walk through those already waiting.
/// </summary>
public sealed record RallyData(Vector2 Center, int Columns, int Rows, float Spacing, float Facing)
{
    public const int MaxSide = 12;
    public const float MinSpacing = 0.8f;
    public const float DefaultSpacing = 1.2f;
    public const float MaxSpacing = 4f;

    /// <summary>Room a point keeps from footprints, fences and the ground's edge, so an agent can stand on it.</summary>
    public const float Clearance = 1f;

    public int Count => Columns * Rows;

    public IReadOnlyList<Vector2> Points()
    {
        var (right, forward) = Axes(Facing);
        var points = new Vector2[Count];
        for (int row = 0; row < Rows; row++)
        for (int col = 0; col < Columns; col++)
        {
            float across = (col - (Columns - 1) / 2f) * Spacing;
            float along = ((Rows - 1) / 2f - row) * Spacing;
            points[row * Columns + col] = Center + right * across + forward * along;
        }
        return points;
    }

    /// <summary>The ground directions (x, z) to the right of and ahead of a facing of <paramref name="degrees"/>.</summary>
    public static (Vector2 Right, Vector2 Forward) Axes(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return (new Vector2(MathF.Cos(a), -MathF.Sin(a)), new Vector2(MathF.Sin(a), MathF.Cos(a)));
    }
}
