using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

public class ShippedSitesTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Villages), MemberType = typeof(ShippedLevels))]
    public void Every_level_has_a_few_sites_that_leave_the_field_open(string name)
    {
        var level = ShippedLevels.Named(name);
        using var host = new EngineHost();
        var mesh = ShippedLevels.Mesh(host, level);

        Assert.InRange(level.Buildings.Count, 3, 10);
        Assert.InRange(level.Fences.Count, 1, 6);
        Assert.True(mesh.IsWalkable(level.Hero.Position), "the hero's start is covered");
        // The door side of every building, and each end of every fence, can be walked to from the hero's start.
        foreach (var b in level.Buildings)
        {
            var front = b.Position + Rotate(new Vector2(0, -(b.Size.Y / 2 + 0.8f)), b.Rotation);
            Assert.True(mesh.AreConnected(level.Hero.Position, new Vector3(front.X, 0, front.Y)), $"{b.Name}'s door is shut off");
        }
        // A fence that runs up to the field's edge closes the way there, as a bank or a wall is meant to.
        foreach (var f in level.Fences)
        {
            var along = Vector2.Normalize(f.To - f.From) * 0.8f;
            if (!AtEdge(level, f.From)) Assert.True(mesh.AreConnected(level.Hero.Position, new Vector3(f.From.X - along.X, 0, f.From.Y - along.Y)));
            if (!AtEdge(level, f.To)) Assert.True(mesh.AreConnected(level.Hero.Position, new Vector3(f.To.X + along.X, 0, f.To.Y + along.Y)));
        }
        // Most of the field stays walkable, in one piece.
        var walkable = mesh.WalkableCellCount * mesh.CellSize * mesh.CellSize;
        Assert.True(walkable > 0.7f * level.Ground.Size.X * level.Ground.Size.Y, $"only {walkable} walkable");
    }

    private static bool AtEdge(Lariat.Content.Levels.LevelData level, Vector2 point) =>
        level.Ground.Size.X / 2 - MathF.Abs(point.X) < 1f || level.Ground.Size.Y / 2 - MathF.Abs(point.Y) < 1f;

    // The local offset turned by a yaw, as a transform turns it: local +x toward world −z.
    private static Vector2 Rotate(Vector2 local, float yawDegrees)
    {
        float a = yawDegrees * MathF.PI / 180f;
        return new Vector2(local.X * MathF.Cos(a) + local.Y * MathF.Sin(a), -local.X * MathF.Sin(a) + local.Y * MathF.Cos(a));
    }
}
