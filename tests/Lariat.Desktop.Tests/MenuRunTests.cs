using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The menus in the built game on a virtual X screen: Play pressed on the title page with the pointer, then
/// Escape pauses (game time stands still) and Resume, pressed with Enter, lets it run on.</summary>
public class MenuRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private static readonly string PressPlay = ScreenTaps.Play(20);

    [SkippableFact]
    public void Play_starts_the_level_and_Escape_pauses_it_until_Resume()
    {
        using var game = runs.NewGame();
        string shot = Path.Combine(game.Scratch, "paused.png");

        var paused = Run(game, 150, shot);
        var later = Run(game, 210, null);
        var resumed = Run(game, 330, null);

        // Under the title the level waits; after Play it runs; paused at frame 100, its clock stands still.
        Assert.True(paused.Time > 0.5 && paused.Time < 1.5, paused.ToString());
        Assert.Equal(paused.Time, later.Time, 3);
        Assert.True(resumed.Time > later.Time + 1.0, $"{later.Time} then {resumed.Time}");
        Assert.True(PngImage.Load(shot).DistinctColours() > 50, "the paused frame looks blank");
    }

    private (double Time, string Line) Run(GameProcess game, int frames, string? shot)
    {
        var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "7",
            "--report", "--drag", PressPlay, "--hold", "Escape@100-101,Enter@250-251" };
        if (shot is not null) args.AddRange(["--screenshot", shot]);
        var run = game.Run([.. args]);
        run.AssertSucceeded();
        var report = run.Report;
        output.WriteLine(report.ToString());
        return (double.Parse(report["time"], System.Globalization.CultureInfo.InvariantCulture), report.ToString());
    }
}
