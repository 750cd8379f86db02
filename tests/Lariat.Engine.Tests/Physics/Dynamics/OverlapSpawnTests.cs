using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

// Bodies made at one spot, inside one another, and thrown each its own way: a dead creature's drops.
public class OverlapSpawnTests
{
    private static readonly Vector3 Flat = new(0.52f, 0.12f, 0.22f);
    private const float Rise = 5f;

    private static Vector3 Throw(int i, int count, float speed) =>
        new(speed * MathF.Cos(MathF.Tau * i / count), Rise, speed * MathF.Sin(MathF.Tau * i / count));

    // Throws count flat boxes from the same spot and lets them land; returns each one's path.
    private static List<(Vector3 End, float Highest)> Drop(int count, float speed)
    {
        using var host = new EngineHost(3);
        Bodies.Ground();
        var bodies = new List<Rigidbody>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("Item");
            go.Transform.Position = new Vector3(0, Flat.Y / 2f, 0);
            go.AddComponent<BoxCollider>().Size = Flat;
            var rb = go.AddComponent<Rigidbody>();
            rb.AddForce(Throw(i, count, speed), ForceMode.VelocityChange);
            bodies.Add(rb);
        }
        var highest = new float[count];
        for (int f = 0; f < 240; f++)
        {
            host.Tick(Frame.Dt);
            for (int i = 0; i < count; i++) highest[i] = MathF.Max(highest[i], bodies[i].Transform.Position.Y);
        }
        var paths = new List<(Vector3, float)>();
        for (int i = 0; i < count; i++) paths.Add((bodies[i].Transform.Position, highest[i]));
        return paths;
    }

    private static float Flown(Vector3 end) => new Vector2(end.X, end.Z).Length();

    [Theory]
    [InlineData(2, 1.5f)]
    [InlineData(6, 1.5f)]
    [InlineData(6, 2.5f)]
    [InlineData(12, 1.5f)]
    public void Bodies_made_inside_one_another_still_fly_their_own_ways(int count, float speed)
    {
        var alone = Drop(1, speed)[0];
        var together = Drop(count, speed);

        for (int i = 0; i < count; i++)
            Assert.True(Flown(together[i].End) > 0.6f * Flown(alone.End),
                $"box {i} of {count} landed {Flown(together[i].End):F2} out; alone one lands {Flown(alone.End):F2} out");
    }

    [Theory]
    [InlineData(6)]
    [InlineData(12)]
    public void Pushing_bodies_out_of_one_another_does_not_fling_them(int count)
    {
        var alone = Drop(1, 1.5f)[0];
        var together = Drop(count, 1.5f);

        // Pushed apart, the pile may stand as tall as its boxes laid one on another, and no taller.
        for (int i = 0; i < count; i++)
            Assert.True(together[i].Highest < alone.Highest + count * Flat.Y,
                $"box {i} of {count} rose to {together[i].Highest:F2}; alone one rises to {alone.Highest:F2}");
    }
}
