/*
 * Paints the stick from back to front, since later shapes cover earlier ones: disc, rim, knob
 * shadow, knob, knob rim. Sizes follow the stick's radius, and nothing is kept between frames.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Raylib_cs;

namespace Lariat.Desktop.Input;

/// <summary>Draws the on-screen stick over the scene while a press holds it: a pale disc with a rim, and the knob.</summary>
internal static class StickView
{
    private const int Segments = 64;
    /// <summary>
    /// Both scales multiply the stick's radius: at 100 pixels the disc's radius is 135 and the
    /// knob's 55.
    /// </summary>
    private const float BaseScale = 1.35f;
    private const float KnobScale = 0.55f;

    private static readonly Color s_disc = new(20, 24, 32, 70);
    private static readonly Color s_rim = new(255, 255, 255, 150);
    private static readonly Color s_shadow = new(0, 0, 0, 60);
    private static readonly Color s_knob = new(255, 255, 255, 210);
    private static readonly Color s_knobRim = new(210, 218, 230, 230);

    public static void Draw(OnScreenStick stick)
    {
        if (!stick.IsActive) return;
        float r = stick.Radius;
        var centre = stick.BasePosition;
        var knob = stick.KnobPosition;
        float outer = r * BaseScale;
        // Six percent of the radius, but at least 2 pixels, so the rim stays visible on sticks
        // with a radius below about 33.
        float rim = MathF.Max(2f, r * 0.06f);
        Raylib.DrawCircleV(centre, outer, s_disc);
        Raylib.DrawRing(centre, outer - rim, outer, 0f, 360f, Segments, s_rim);
        float knobRadius = r * KnobScale;
        Raylib.DrawCircleV(knob + new Vector2(0f, knobRadius * 0.12f), knobRadius, s_shadow);
        Raylib.DrawCircleV(knob, knobRadius, s_knob);
        Raylib.DrawRing(knob, knobRadius - rim, knobRadius, 0f, 360f, Segments, s_knobRim);
    }
}
