using System.Globalization;
using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Content.Templates;

namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// A scripted walk of the hero across a level, written as held keys for --hold: legs along x (D east, A west) and z
/// (W north, S south), each held for the frames the hero takes at its walking speed, one after the other. Every leg
/// keeps clear of the level's buildings and fences and stays on its ground: a level that leaves no such way fails
/// the walk, naming the level and the point, instead of sending the hero into a wall.
/// </summary>
internal sealed class KeyWalk
{
    private const float FramesPerSecond = 60f;
    // More than the hero's half width, so it passes a corner without catching on it.
    private const float Room = 0.6f;

    private readonly LevelData _level;
    private readonly List<string> _holds = [];

    public KeyWalk(LevelData level, int firstFrame)
    {
        _level = level;
        At = new Vector2(level.Hero.Position.X, level.Hero.Position.Z);
        NextFrame = firstFrame;
    }

    /// <summary>Where the hero stands once the walk so far is done.</summary>
    public Vector2 At { get; private set; }

    /// <summary>The first frame after the walk so far.</summary>
    public int NextFrame { get; private set; }

    /// <summary>The hero's start facing on the ground: (0, 1) looks north.</summary>
    public Vector2 StartForward
    {
        get
        {
            float a = _level.Hero.Facing * MathF.PI / 180f;
            return new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
    }

    /// <summary>The option's value: "W@20-119,D@120-149".</summary>
    public string Script => string.Join(',', _holds);

    /// <summary>Holds a key from <paramref name="from"/> to <paramref name="to"/> besides the walk (a debug key).</summary>
    public KeyWalk Press(string key, int from, int to)
    {
        _holds.Add(string.Create(CultureInfo.InvariantCulture, $"{key}@{from}-{to}"));
        return this;
    }

    /// <summary>Stands where the walk has brought the hero for <paramref name="frames"/> frames.</summary>
    public KeyWalk Wait(int frames)
    {
        NextFrame += frames;
        return this;
    }

    /// <summary>Walks to <paramref name="point"/> along x then z, or along z then x when the first way is blocked.</summary>
    public KeyWalk To(Vector2 point)
    {
        var corner = new Vector2(point.X, At.Y);
        if (!IsClear(At, corner) || !IsClear(corner, point))
        {
            corner = new Vector2(At.X, point.Y);
            if (!IsClear(At, corner) || !IsClear(corner, point))
                throw new InvalidOperationException($"{_level.Name}: no way along x and z from {At} to {point} keeps {Room} clear of its buildings and fences.");
        }
        Leg(corner);
        Leg(point);
        return this;
    }

    private void Leg(Vector2 to)
    {
        var d = to - At;
        float length = MathF.Abs(d.X) + MathF.Abs(d.Y);
        int frames = (int)MathF.Round(length / HeroPhysics.Speed * FramesPerSecond);
        if (frames == 0) return;
        string key = d.X > 0 ? "D" : d.X < 0 ? "A" : d.Y > 0 ? "W" : "S";
        Press(key, NextFrame, NextFrame + frames - 1);
        NextFrame += frames;
        At = to;
    }

    private bool IsClear(Vector2 from, Vector2 to)
    {
        float length = Vector2.Distance(from, to);
        int samples = Math.Max(1, (int)MathF.Ceiling(length / 0.05f));
        for (int i = 0; i <= samples; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)samples);
            if (MathF.Abs(p.X) > _level.Ground.Size.X / 2 - Room || MathF.Abs(p.Y) > _level.Ground.Size.Y / 2 - Room) return false;
            if (_level.Buildings.Any(b => b.Footprint.DistanceTo(p) < Room)) return false;
            if (_level.Fences.Any(f => f.Footprint.DistanceTo(p) < Room)) return false;
        }
        return true;
    }
}
