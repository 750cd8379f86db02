using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The interface showcase in the built game on a virtual X screen, switched on by a scripted F4: the game
/// page's counters, a health bar and floating points must show. Colours are matched loosely, never pixel for pixel.</summary>
public class UiShowcaseRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const string Level = "Level1";

    // The health bar's red fill, the floating points' yellow, the villager counter's blue icon.
    private static bool BarFill(byte r, byte g, byte b) => r > 200 && g is > 40 and < 100 && b is > 25 and < 85;
    private static bool PointText(byte r, byte g, byte b) => r > 235 && g is > 185 and < 235 && b < 110;
    private static bool VillagerIcon(byte r, byte g, byte b) => r is > 55 and < 105 && g is > 120 and < 165 && b > 200;

    [SkippableFact]
    public void The_showcase_shows_the_game_page_a_health_bar_and_floating_points()
    {
        using var game = runs.NewGame();
        string plain = Path.Combine(game.Scratch, "plain.png"), shown = Path.Combine(game.Scratch, "showcase.png");

        game.Run("--no-title", "--scene", Level, "--frames", "150", "--screenshot", plain).AssertSucceeded();
        // F4 switches the showcase on; H, a second later, hits the beast so its bar shows until after frame 150.
        game.Run("--no-title", "--scene", Level, "--frames", "150", "--screenshot", shown, "--hold", "F4@2-3,H@70-71").AssertSucceeded();

        var before = PngImage.Load(plain);
        var after = PngImage.Load(shown);
        int topRows = before.Height / 6;
        int iconsBefore = Count(before, VillagerIcon, 0, topRows), iconsAfter = Count(after, VillagerIcon, 0, topRows);
        int fillBefore = Count(before, BarFill), fillAfter = Count(after, BarFill);
        int pointsBefore = Count(before, PointText), pointsAfter = Count(after, PointText);
        output.WriteLine($"villager icon {iconsBefore} -> {iconsAfter}, bar fill {fillBefore} -> {fillAfter}, points {pointsBefore} -> {pointsAfter}");

        Assert.True(iconsBefore > 300 && iconsAfter > 300, "the counters along the top are missing");
        Assert.True(fillAfter - fillBefore > 400, "no health bar over the beast");
        Assert.True(pointsAfter - pointsBefore > 150, "no floating points");
    }

    private static int Count(PngImage image, Func<byte, byte, byte, bool> match, int fromRow = 0, int toRow = int.MaxValue)
    {
        int count = 0;
        for (int y = fromRow; y < Math.Min(toRow, image.Height); y++)
        for (int x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (match(r, g, b)) count++;
        }
        return count;
    }
}
