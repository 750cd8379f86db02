using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Levels;

/// <summary>The stretch of ground an enemy walks, from <see cref="From"/> to <see cref="To"/> (x, z): for a patrolling
/// kind the line through its post along its facing, for the others the post alone.</summary>
public readonly record struct PatrolLine(Vector2 From, Vector2 To)
{
    /// <summary>The line <paramref name="reach"/> each way from <paramref name="post"/> along a facing of
    /// <paramref name="facing"/> degrees, as a transform's Euler y turns its forward axis.</summary>
    public static PatrolLine Through(Vector2 post, float facing, float reach)
    {
        float a = facing * EulerMath.Deg2Rad;
        // Rounded to what a level file can say, so a line along an axis does not end a hair off it.
        var step = new Vector2(Round(MathF.Sin(a) * reach), Round(MathF.Cos(a) * reach));
        return new PatrolLine(post - step, post + step);
    }

    private static float Round(float v) => MathF.Round(v, 4) + 0f;

    public override string ToString() => $"{JsonText.Vector(From)} to {JsonText.Vector(To)}";
}
