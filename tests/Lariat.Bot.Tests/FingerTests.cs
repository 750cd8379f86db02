/*
 * Drives a Finger on an engine host of its own and checks what reaches the pointer and the
 * on-screen stick. Each test takes its set from Glass and disposes the host itself. A frame keeps
 * one order: tell the finger what to do, apply its Frame() to the pointer, tick the host. The
 * assertions read the state left by that tick.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Bot.Tests;

/// <summary>The bot's finger drives the same floating stick a thumb does.</summary>
public class FingerTests
{
    private static (EngineHost Host, Finger Finger, Pointer Pointer, OnScreenStick Stick) Glass()
    {
        var host = new EngineHost(1);
        host.Screen.SetSize(540, 960);
        return (host, new Finger(host), Pointer.Of(host), OnScreenStick.Of(host));
    }

    /// <summary>
    /// Three leans of length 1 and one of half strength (0.3 and 0.4 give 0.5), so the stick has to
    /// carry how far it leans as well as which way.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.7071f, -0.7071f)]
    [InlineData(0.3f, -0.4f)]
    public void Leaning_the_stick_walks_the_way_asked_on_the_ground(float x, float z)
    {
        var (host, finger, pointer, stick) = Glass();
        using var _ = host;
        Steer(host, finger, pointer, new Vector2(x, z));
        Assert.True(stick.IsActive);
        // The stick's y is the world's +z on the ground, as the hero's walk reads it.
        Assert.Equal(x, stick.Direction.X, 3);
        Assert.Equal(z, stick.Direction.Y, 3);
        // 960 is the screen height set in Glass; the two must change together.
        Assert.True(stick.BasePosition.Y >= stick.StartRegionTop * 960, "set down where a press starts the stick");
    }

    [Fact]
    public void Resting_lifts_the_finger_and_the_hero_stops()
    {
        var (host, finger, pointer, stick) = Glass();
        using var _ = host;
        Steer(host, finger, pointer, Vector2.UnitY);
        finger.Rest();
        finger.Frame().ApplyTo(pointer);
        // A single tick after the rest has to show both the release and a centred stick.
        host.Tick(1 / 60f);
        Assert.False(stick.IsActive);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void A_tap_from_the_stick_comes_up_first_then_presses_and_lets_go_in_frames_of_their_own()
    {
        var (host, finger, pointer, _) = Glass();
        using var __ = host;
        Steer(host, finger, pointer, Vector2.UnitX);
        var at = new Vector2(270, 900);
        var seen = new List<(bool Down, bool Up, bool Held, Vector2 Where)>();
        finger.Tap(at);
        // Lift, press and release take three frames; the fourth is recorded but not checked.
        for (int i = 0; i < 4; i++)
        {
            finger.Frame().ApplyTo(pointer);
            host.Tick(1 / 60f);
            seen.Add((pointer.WentDown, pointer.WentUp, pointer.IsHeld, pointer.Position));
        }
        // Where the lift happens is not compared, as it ends the stick's touch and not the tap.
        Assert.Equal((false, true, false), (seen[0].Down, seen[0].Up, seen[0].Held));
        Assert.Equal((true, false, true, at), (seen[1].Down, seen[1].Up, seen[1].Held, seen[1].Where));
        Assert.Equal((false, true, false, at), (seen[2].Down, seen[2].Up, seen[2].Held, seen[2].Where));
        // Two releases were seen, yet the one that left the stick does not count as a tap.
        Assert.Equal(1, finger.Taps);
    }

    // Three frames: the press that sets the stick down, then the lean.
    private static void Steer(EngineHost host, Finger finger, Pointer pointer, Vector2 wish)
    {
        for (int i = 0; i < 3; i++)
        {
            finger.Steer(wish);
            finger.Frame().ApplyTo(pointer);
            host.Tick(1 / 60f);
        }
    }
}
