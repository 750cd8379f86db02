using Lariat.Engine.Input;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Input;

public class KeyboardTests
{
    // What the backend reports before each frame: 'p' pressed and held, 'h' held, 't' pressed and already let go,
    // '.' up. What each frame shows: 'D' went down, 'H' held, 'U' went up, '.' up.
    [Theory]
    [InlineData("phh..", "DHHU.")]
    [InlineData("t..", "DU.")]
    [InlineData(".t.t", ".DUD")]
    [InlineData("phph", "DHUD")]
    [InlineData("pt.", "DU.")]
    // A backend that reports only held states still gives every transition.
    [InlineData(".hh.h", ".DHUD")]
    public void Transitions_show_on_the_right_frames(string reports, string expected)
    {
        using var host = new EngineHost();
        var keyboard = Keyboard.Of(host);
        var shown = new char[reports.Length];
        for (int i = 0; i < reports.Length; i++)
        {
            char r = reports[i];
            keyboard.SetHeld(Key.Space, r is 'p' or 'h');
            if (r is 'p' or 't') keyboard.ReportPressed(Key.Space);
            host.Tick(Frame.Dt);
            Assert.False(keyboard.WentDown(Key.Space) && keyboard.WentUp(Key.Space));
            shown[i] = keyboard.WentDown(Key.Space) ? 'D' : keyboard.WentUp(Key.Space) ? 'U' : keyboard.IsHeld(Key.Space) ? 'H' : '.';
            Assert.Equal(shown[i] is 'D' or 'H', keyboard.IsHeld(Key.Space));
        }
        Assert.Equal(expected, new string(shown));
    }

    [Fact]
    public void A_report_shows_only_from_the_next_input_phase()
    {
        using var host = new EngineHost();
        var keyboard = Keyboard.Of(host);
        keyboard.SetHeld(Key.A, true);
        Assert.False(keyboard.IsHeld(Key.A));
        host.Tick(Frame.Dt);
        Assert.True(keyboard.WentDown(Key.A));
        Assert.False(keyboard.IsHeld(Key.S));
    }

    [Fact]
    public void A_value_outside_the_enumeration_is_refused()
    {
        using var host = new EngineHost();
        var keyboard = Keyboard.Of(host);
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => keyboard.SetHeld((Key)9999, true));
        Assert.Contains("Key", e.Message);
    }
}
