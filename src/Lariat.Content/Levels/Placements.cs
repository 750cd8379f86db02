using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>
/// Everything a level file has put on the ground so far, and the checks a new placement must pass against it.
/// Each reader of a placed field does three things, in this order:
/// <list type="number">
/// <item><see cref="RequireOnGround(FieldPlace, Vector2)"/> (or the area form) for the point or footprint;</item>
/// <item><see cref="RequireClear"/> with each of its rules from <see cref="Clearances"/>, and
/// <see cref="RequireApart"/> where footprints may not overlap;</item>
/// <item><see cref="Add"/>, so later placements are checked against it.</item>
/// </list>
/// All searches go through one <see cref="PlacementGrid"/>, so no check compares every pair.
/// </summary>
internal sealed class Placements
{
    // Two footprints that meet along a wall are neighbours, not one inside the other.
    private const float OverlapTolerance = 0.01f;

    private readonly PlacementGrid _grid;

    public Placements(GroundData ground, HeroData hero)
    {
        Ground = ground;
        Hero = hero;
        _grid = new PlacementGrid(ground.Size);
        _grid.Add(PlacedKind.Hero, PlacedShape.Point(HeroPoint), $"the hero's start {JsonText.Vector(hero.Position)}");
    }

    public GroundData Ground { get; }
    public HeroData Hero { get; }
    public Vector2 HeroPoint => new(Hero.Position.X, Hero.Position.Z);

    /// <returns>The placement's number, for checks that must leave it out.</returns>
    public int Add(PlacedKind kind, in PlacedShape shape, string name) => _grid.Add(kind, shape, name);

    public bool OnGround(Vector2 p) => Ground.Contains(new Vector3(p.X, 0, p.Y));

    /// <summary>The whole of a shape on the ground: the corners of its bounds are.</summary>
    public bool OnGround(in PlacedShape area)
    {
        var reach = area.BoundsHalfExtents;
        return OnGround(area.Center - reach) && OnGround(area.Center + reach);
    }

    public void RequireOnGround(FieldPlace at, Vector2 point)
    {
        if (!OnGround(point)) throw at.Error("a point on the ground " + GroundRange(), ", got " + JsonText.Vector(point));
    }

    /// <param name="what">What must lie on the ground, as the message says it: "a footprint".</param>
    /// <param name="detail">What was found, already punctuated: ", got [3, 4]".</param>
    public void RequireOnGround(FieldPlace at, in PlacedShape area, string what, string detail)
    {
        if (!OnGround(area)) throw at.Error($"{what} inside the ground {GroundRange()}", detail);
    }

    /// <summary>Refuses <paramref name="probe"/> when a placement of the rule's kinds is nearer than its room.</summary>
    /// <param name="got">The start of what was found, the distance following: ", got [3, 4], " or ", got one ".</param>
    /// <param name="except">A placement the rule does not apply to (the building a pad belongs to), or -1.</param>
    public void RequireClear(FieldPlace at, in PlacedShape probe, Clearance rule, string got, int except = -1)
    {
        int other = _grid.FirstWithin(probe, rule.Room, rule.From, except, out float distance);
        if (other < 0) return;
        throw at.Error($"{rule.What} at least {JsonText.Number(rule.Room)} from {_grid.NameOf(other)}{rule.Why}",
            $"{got}{JsonText.Number(MathF.Round(distance, 2))} from it");
    }

    /// <summary>Refuses a footprint that reaches into a placement of <paramref name="kinds"/>, naming both.</summary>
    /// <param name="name">What the message calls the new footprint: "the footprint of \"House\"".</param>
    public void RequireApart(FieldPlace at, in PlacedShape footprint, string name, PlacedKind kinds)
    {
        int other = _grid.FirstOverlapping(footprint, OverlapTolerance, kinds, -1, out float depth);
        if (other < 0) return;
        throw at.Error($"{name} clear of {_grid.NameOf(other)}",
            $", got one reaching {JsonText.Number(MathF.Round(depth, 2))} into it");
    }

    public string GroundRange() => GroundRange(Ground);

    public static string GroundRange(GroundData ground)
    {
        float hx = ground.Size.X / 2, hz = ground.Size.Y / 2;
        return $"(x from {JsonText.Number(-hx)} to {JsonText.Number(hx)}, z from {JsonText.Number(-hz)} to {JsonText.Number(hz)})";
    }
}
