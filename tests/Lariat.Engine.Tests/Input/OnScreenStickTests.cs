/*
 * Feeds scripted pointer, key and gamepad input to a fresh EngineHost and checks the direction
 * OnScreenStick reports. The InputDriver helpers play the presses, drags and keys, while the
 * gamepad tests set the pad's state directly. Together the tests fix the order of sources: a held
 * stick beats the keys, and the keys beat the gamepad. Pointer positions are screen pixels with y
 * growing downwards, but directions have y pointing up, so a downward drag expects a negative y.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;
using static Lariat.Engine.Tests.Input.InputDriver;

namespace Lariat.Engine.Tests.Input;

public class OnScreenStickTests
{
    // The default screen is 540 x 960: the radius is 0.08 x 540 = 43.2 pixels and the top third ends at y = 320.
    private const float R = 43.2f;

    /// <summary>
    /// The expected direction is the drag divided by the radius with y negated, cut to length 1.
    /// The drag (300, -400) is 500 pixels long, far over 43.2, so only its angle survives: (0.6,
    /// 0.8).
    /// </summary>
    [Theory]
    [InlineData(270f, 700f, R / 2f, 0f, 0.5f, 0f)] // right
    [InlineData(270f, 700f, 0f, -R, 0f, 1f)] // up the screen is +y
    [InlineData(270f, 700f, 0f, R / 4f, 0f, -0.25f)] // down
    [InlineData(10f, 950f, -R, R, -0.70710677f, -0.70710677f)] // beyond the radius: clamped to length 1
    [InlineData(400f, 320f, 300f, -400f, 0.6f, 0.8f)] // the top third's edge already starts it; far drags keep their angle
    [InlineData(270f, 700f, 0f, 0f, 0f, 0f)] // pressed, not yet moved
    public void A_press_in_the_lower_two_thirds_places_the_base_and_the_drag_sets_the_direction(
        float x, float y, float dx, float dy, float ex, float ey)
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        var start = new Vector2(x, y);
        Press(host, start);
        Assert.True(stick.IsActive);
        Assert.Equal(start, stick.BasePosition);
        MoveTo(host, start + new Vector2(dx, dy));
        AssertDirection(ex, ey, stick.Direction);
        // The small tolerances absorb rounding from the clamping. The knob has to stay within the
        // radius of the base even when the pointer itself is 500 pixels away.
        Assert.True(stick.Direction.Length() <= 1f + 1e-5f);
        Assert.True(Vector2.Distance(stick.KnobPosition, stick.BasePosition) <= R + 1e-3f);
        Release(host);
        // A direction left over from the drag would keep steering with nothing held, so it is
        // checked along with the flag.
        Assert.False(stick.IsActive);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// Where the press lands decides, not where the drag goes: 319 is one pixel above the edge at
    /// 320, and reaching y = 700 afterwards must not start the stick.
    /// </summary>
    [Theory]
    [InlineData(270f, 10f)]
    [InlineData(270f, 319f)]
    public void A_press_in_the_top_third_does_not_start_it_even_when_dragged_down(float x, float y)
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        Press(host, new Vector2(x, y));
        MoveTo(host, new Vector2(x + 40f, 700f));
        Assert.False(stick.IsActive);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_radius_follows_the_screen()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        // The size changes after the stick was fetched, so a radius worked out once at creation
        // would fail. The shorter side counts: 0.08 x 1000 = 80, and the 40 pixel drag below gives
        // 0.5.
        host.Screen.SetSize(1920, 1000);
        Press(host, new Vector2(500f, 800f));
        MoveTo(host, new Vector2(540f, 800f));
        Assert.Equal(80f, stick.Radius, 3);
        AssertDirection(0.5f, 0f, stick.Direction);
    }

    [Fact]
    public void A_claimed_press_does_not_reach_the_stick()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        Pointer.Of(host).Claimant = new BoxClaimant(new Vector2(400f, 850f), new Vector2(540f, 960f));
        Press(host, new Vector2(450f, 900f));
        // The drag leaves the claimant's box, yet the press stays claimed until it is released.
        // The next press starts at this same point outside the box and does reach the stick.
        MoveTo(host, new Vector2(300f, 900f));
        Assert.False(stick.IsActive);
        Assert.Equal(Vector2.Zero, stick.Direction);
        Release(host);
        Press(host, new Vector2(300f, 900f));
        Assert.True(stick.IsActive);
    }

    /// <summary>
    /// A row holds the keys, whether a menu element is selected, and the expected x and y. Opposite
    /// keys cancel out, two keys for one direction count no more than one, and diagonals are cut to
    /// length 1.
    /// </summary>
    public static TheoryData<Key[], bool, float, float> KeyCases => new()
    {
        { [Key.W], false, 0f, 1f },
        { [Key.S], false, 0f, -1f },
        { [Key.A], false, -1f, 0f },
        { [Key.D], false, 1f, 0f },
        { [Key.Up], false, 0f, 1f },
        { [Key.Down], false, 0f, -1f },
        { [Key.Left], false, -1f, 0f },
        { [Key.Right], false, 1f, 0f },
        { [Key.W, Key.D], false, 0.70710677f, 0.70710677f },
        { [Key.Down, Key.Left], false, -0.70710677f, -0.70710677f },
        { [Key.A, Key.D], false, 0f, 0f },
        { [Key.W, Key.Up], false, 0f, 1f },
        // A selected menu takes the arrows; WASD still steers.
        { [Key.Up], true, 0f, 0f },
        { [Key.Right, Key.Down], true, 0f, 0f },
        { [Key.W, Key.Right], true, 0f, 1f },
        { [Key.A, Key.Down], true, -1f, 0f },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void Keys_steer_and_letting_go_stops(Key[] keys, bool uiSelected, float ex, float ey)
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        stick.UiElementSelected = uiSelected;
        Hold(host, keys);
        AssertDirection(ex, ey, stick.Direction);
        Let(host, keys);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    [Fact]
    public void The_held_stick_wins_over_keys_and_the_keys_return_when_it_is_let_go()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        Hold(host, Key.D);
        Press(host, new Vector2(270f, 700f));
        // D is down, yet the direction is zero: a held stick silences the keys even while it is
        // still centred.
        Assert.Equal(Vector2.Zero, stick.Direction);
        MoveTo(host, new Vector2(270f, 700f + R));
        AssertDirection(0f, -1f, stick.Direction);
        Release(host);
        // D was not let go during the drag, so it steers again without a new key press.
        AssertDirection(1f, 0f, stick.Direction);
    }

    /// <summary>
    /// With the dead zone's edge at 0.2, a throw of 0.6 becomes (0.6 - 0.2) / (1 - 0.2) = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0f, -0.2f, 0f, 0f)] // the dead zone's edge still reads centred
    [InlineData(0.6f, 0f, 0.5f, 0f)] // the rest of the throw is stretched to 0..1
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(0.9f, 0.9f, 0.70710677f, 0.70710677f)] // a pad's square corners are cut to the circle
    public void The_gamepad_steers_outside_its_dead_zone(float x, float y, float ex, float ey)
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        var pad = Gamepad.Of(host);
        pad.SetState(true, new Vector2(x, y));
        host.Tick(Frame.Dt);
        AssertDirection(ex, ey, pad.LeftStick);
        // The same values are expected from the pad and the stick, so the dead zone may be applied
        // only once. A second pass would turn 0.5 into 0.375.
        AssertDirection(ex, ey, stick.Direction);
    }

    [Fact]
    public void Keys_win_over_the_gamepad_and_a_disconnected_pad_reads_centred()
    {
        using var host = new EngineHost();
        var stick = OnScreenStick.Of(host);
        var pad = Gamepad.Of(host);
        pad.SetState(true, new Vector2(0f, 1f));
        Hold(host, Key.A);
        AssertDirection(-1f, 0f, stick.Direction);
        Let(host, Key.A);
        AssertDirection(0f, 1f, stick.Direction);
        // The full upward push is passed again, so the centred reading has to come from the lost
        // connection and not from the vector.
        pad.SetState(false, new Vector2(0f, 1f));
        host.Tick(Frame.Dt);
        Assert.False(pad.IsConnected);
        Assert.Equal(Vector2.Zero, stick.Direction);
    }

    /// <summary>
    /// NaN needs its own row because it compares false with every number, so a plain "less than or
    /// equal to zero" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-0.1f)]
    public void A_radius_that_is_no_share_of_the_screen_is_refused(float fraction)
    {
        using var host = new EngineHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => OnScreenStick.Of(host).RadiusFraction = fraction);
    }
}
