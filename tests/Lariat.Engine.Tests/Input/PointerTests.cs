/*
 * Checks how Pointer turns presses, releases and scrolling into the state of one frame: the click
 * series, the down and up edges, the scroll sum and the claim on a press. Input is reported first,
 * the host is ticked, and only then is the pointer read. BoxClaimant plays the user interface,
 * recording the positions it is asked about, and also serves the on-screen stick tests.
 */
using System.Numerics;
using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;
using static Lariat.Engine.Tests.Input.InputDriver;

namespace Lariat.Engine.Tests.Input;

public class PointerTests
{
    // The default screen is 540 x 960: presses count as one place within 0.04 x 540 = 21.6 pixels.
    [Theory]
    [InlineData(10, 0f, 1f, 2)] // quick, same place: a double click
    [InlineData(10, 20f, 1f, 2)] // quick, a finger's width away
    [InlineData(30, 0f, 1f, 1)] // half a second later: a new series
    [InlineData(10, 200f, 1f, 1)] // quick but far away
    [InlineData(10, 0f, 0f, 2)] // the game is paused: real time still counts
    [InlineData(10, 0f, 4f, 2)] // the game runs fast: still real time
    public void A_second_press_continues_the_series_only_when_quick_and_close(int framesBetween, float distance, float timeScale, int expected)
    {
        using var host = new EngineHost();
        // At 60 frames a second, ten frames are a sixth of a second. Measured in game time at
        // scale 4 they would be two thirds, longer than the half second that already starts a new
        // series.
        host.Time.TimeScale = timeScale;
        var pointer = Pointer.Of(host);
        var first = new Vector2(200f, 500f);
        Press(host, first);
        Assert.Equal(1, pointer.ClickCount);
        Release(host);
        Frame.Run(host, framesBetween - 1);
        Press(host, first + new Vector2(distance, 0f));
        Assert.Equal(expected, pointer.ClickCount);
    }

    [Fact]
    public void Quick_presses_keep_counting()
    {
        using var host = new EngineHost();
        var pointer = Pointer.Of(host);
        for (int i = 1; i <= 3; i++)
        {
            Press(host, new Vector2(100f, 100f));
            // The series does not stop at a double click: the third quick press counts 3.
            Assert.Equal(i, pointer.ClickCount);
            Release(host);
        }
    }

    [Fact]
    public void A_tap_between_two_frames_goes_down_in_one_and_up_in_the_next()
    {
        using var host = new EngineHost();
        var pointer = Pointer.Of(host);
        pointer.SetState(new Vector2(30f, 40f), false);
        // The sampled state says "not held" because the finger is already up again; only this
        // report keeps the tap from being lost. The press and the release are then spread over two
        // frames, so code that polls once a frame sees both.
        pointer.ReportPressed();
        host.Tick(Frame.Dt);
        Assert.True(pointer.WentDown);
        Assert.True(pointer.IsHeld);
        Assert.Equal(new Vector2(30f, 40f), pointer.PressPosition);
        host.Tick(Frame.Dt);
        Assert.True(pointer.WentUp);
        Assert.False(pointer.IsHeld);
        host.Tick(Frame.Dt);
        Assert.False(pointer.WentUp);
    }

    [Fact]
    public void Scroll_counts_the_notches_of_one_frame()
    {
        using var host = new EngineHost();
        var pointer = Pointer.Of(host);
        pointer.ReportScroll(1f);
        pointer.ReportScroll(2f);
        // NaN has to be dropped, since adding it would turn the whole sum into NaN. The sum is 1 +
        // 2 = 3 and starts again from zero in the next frame.
        pointer.ReportScroll(float.NaN);
        host.Tick(Frame.Dt);
        Assert.Equal(3f, pointer.Scroll);
        host.Tick(Frame.Dt);
        Assert.Equal(0f, pointer.Scroll);
    }

    [Fact]
    public void The_claimant_is_asked_once_per_press_with_its_position()
    {
        using var host = new EngineHost();
        var pointer = Pointer.Of(host);
        var claimant = new BoxClaimant(new Vector2(0f, 800f), new Vector2(540f, 960f));
        pointer.Claimant = claimant;
        Press(host, new Vector2(100f, 850f));
        MoveTo(host, new Vector2(100f, 600f));
        Assert.True(pointer.PressClaimed);
        // Comparing the whole list checks the position and the number of questions at once. The
        // drag to y = 600 leaves the box without a second question and without losing the claim.
        Assert.Equal([new Vector2(100f, 850f)], claimant.Asked);
        Release(host);
        Press(host, new Vector2(100f, 600f));
        Assert.False(pointer.PressClaimed);
    }
}

/// <summary>A stand-in user interface with one interactive rectangle.</summary>
internal sealed class BoxClaimant(Vector2 min, Vector2 max) : IPointerClaimant
{
    public List<Vector2> Asked { get; } = new();

    /// <summary>
    /// All four edges belong to the box. The position is recorded before the answer is worked out,
    /// so refused presses are listed too.
    /// </summary>
    public bool ClaimsPress(Vector2 screenPosition)
    {
        Asked.Add(screenPosition);
        return screenPosition.X >= min.X && screenPosition.Y >= min.Y && screenPosition.X <= max.X && screenPosition.Y <= max.Y;
    }
}
