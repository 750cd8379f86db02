using System.Numerics;
using Lariat.Game;

namespace Lariat.Content.Levels;

/// <summary>A pile of <see cref="Count"/> items of one kind lying on the field at the start, around
/// <see cref="Position"/> (x, z), spread in a tight spiral so each can be seen and picked up.</summary>
public sealed record ItemPileData(Item Kind, Vector2 Position, int Count)
{
    public const int MaxCount = 50;
    private const float Step = 0.24f;
    private const float GoldenAngle = 2.39996323f;

    /// <summary>Room the pile's middle keeps from footprints, fences and the ground's edge: its widest reach and a bit.</summary>
    public static float Reach(int count) => Step * MathF.Sqrt(count) + 0.4f;

    public IReadOnlyList<Vector2> Spots()
    {
        var spots = new Vector2[Count];
        for (int i = 0; i < Count; i++)
        {
            float r = Step * MathF.Sqrt(i), a = i * GoldenAngle;
            spots[i] = Position + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return spots;
    }
}
