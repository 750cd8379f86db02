/*
 * Checks that FocusWatcher turns a polled window state into change reports. It assumes the window
 * is shown before the first poll, so an initial true is silent and an initial false is reported.
 */
namespace Lariat.Desktop.Tests;

public class FocusWatcherTests
{
    // The window's state at each poll, and what the game must be told.
    [Theory]
    [InlineData(new[] { true, true, true }, new bool[0])]
    [InlineData(new[] { false }, new[] { false })]
    [InlineData(new[] { true, false, false, true, true }, new[] { false, true })]
    [InlineData(new[] { false, true, false, true }, new[] { false, true, false, true })]
    public void Reports_only_changes_from_a_shown_start(bool[] polls, bool[] reported)
    {
        // The watcher's lambda captures this variable, and the loop below advances it, so poll
        // number n reads polls[n].
        int at = 0;
        var told = new List<bool>();
        var watcher = new FocusWatcher(() => polls[at], told.Add);
        for (at = 0; at < polls.Length; at++) watcher.Poll();

        Assert.Equal(reported, told);
    }

    [Fact]
    public void Drives_the_games_hide_callback_through_the_social_stand_in()
    {
        var social = new Lariat.Engine.Services.LocalSocialSdk();
        var hidden = new List<bool>();
        social.Init(() => { }, hidden.Add);
        bool shown = true;
        var watcher = new FocusWatcher(() => shown, social.SetGameShown);

        shown = false;
        watcher.Poll();
        watcher.Poll();
        shown = true;
        watcher.Poll();

        // The two polls made while hidden give one report, and false means hidden.
        Assert.Equal([false, true], hidden);
    }
}
