using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;

namespace Lariat.Content.Levels;

/// <summary>
/// A building site: <see cref="Position"/> is the centre of its footprint on the ground (x, z), <see cref="Size"/>
/// its width along its own x and depth along its own z, <see cref="Rotation"/> its turn about the vertical in degrees.
/// A building with a <see cref="Site"/> is paid for and built by the hero; one without is a plain house.
/// </summary>
public sealed record BuildingData(string Name, Vector2 Position, Vector2 Size, float Height, float Rotation, Color Color,
    SiteData? Site = null)
{
    public const float MinSide = 0.5f;
    public const float MaxSide = 40f;
    public const float MaxHeight = 20f;
    public static readonly Color DefaultColor = new(0.86f, 0.74f, 0.56f);

    public NavObstacle Footprint => NavObstacle.Box(Position, Size, Rotation);

    /// <summary>How far the middle of a paid site's pad stands out from the middle of the building, toward its door.</summary>
    public float PadReach => Size.Y / 2 + SiteData.PadGap + SiteData.PadDepth / 2;

    /// <summary>The width of a paid site's pad, along the door's wall.</summary>
    public float PadWidth => MathF.Min(Size.X * 0.7f, 2.6f);

    /// <summary>A paid site's pad on the ground, as <see cref="Footprint"/> is the building's.</summary>
    public NavObstacle PadFootprint => NavObstacle.Box(PadCentre, new Vector2(PadWidth, SiteData.PadDepth), Rotation);

    /// <summary>Where a producer's villagers appear (x, z): its own point, or beside its pad, toward its +x side.</summary>
    public Vector2 ProductionPoint => Site?.CreatChaPoint ?? ToGround(new Vector2(MathF.Min(Size.X * 0.35f, 1.3f) + 1f, -PadReach));

    /// <summary>A point given in the building's own terms (x along its width, z along its depth), on the ground.</summary>
    public Vector2 ToGround(Vector2 local)
    {
        var (right, forward) = RallyData.Axes(Rotation);
        return Position + right * local.X + forward * local.Y;
    }

    /// <summary>The middle of a paid site's pad on the ground (x, z): in front of the door, on the building's own −z side.</summary>
    public Vector2 PadCentre
    {
        get
        {
            // A turn about the vertical takes local −z to (−sin, −cos) on the ground.
            float a = Rotation * MathF.PI / 180f;
            return Position - PadReach * new Vector2(MathF.Sin(a), MathF.Cos(a));
        }
    }
}
