/*
 * Launches the built game for a fixed number of frames, has it save a screenshot and judges the
 * picture by its pixels. The checks count or average pixels within colour ranges instead of
 * comparing whole images, so small rendering differences do not matter. Each test takes its own
 * game from the shared fixture and finds the screenshots in that game's scratch folder. The first
 * test also reads the log and analytics files that the run leaves in its application data folder.
 */
using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The built game on a virtual X screen: the first level as a plain start opens it, the stick, test cards.</summary>
public class GameRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    [SkippableFact]
    public void The_first_level_runs_and_its_last_frame_shows_a_scene()
    {
        using var game = runs.NewGame();

        var run = game.Run("--no-title", "--frames", "120", "--screenshot", "shots/level.png");

        run.AssertSucceeded();
        // Relative to the working directory, as a user at a shell would expect.
        var image = PngImage.Load(Path.Combine(game.Scratch, "shots", "level.png"));
        // No size is passed, so this also pins the default window of 540 by 960.
        Assert.Equal((540, 960), (image.Width, image.Height));
        int colours = image.DistinctColours();
        output.WriteLine($"{colours} distinct colours");
        Assert.True(colours > 100, $"only {colours} colours: the frame looks blank");

        Assert.Contains("Analytics:", run.Out);
        string appData = Path.Combine(game.AppDataFolder, "Lariat");
        // The plain start opens the first level of the build.
        string analytics = File.ReadAllText(Path.Combine(appData, "analytics.jsonl"));
        // Matched as raw text, so the check also depends on the JSON being written without spaces
        // around the colon.
        Assert.Contains("\"status\":\"Start\"", analytics);
        Assert.Contains($"\"progression01\":\"{ShippedLevels.FirstInBuild.Name}\"", analytics);
        Assert.Contains("Analytics:", File.ReadAllText(Path.Combine(appData, "lariat.log")));
    }

    [SkippableFact]
    public void The_shapes_card_shows_plus_x_on_the_right()
    {
        using var game = runs.NewGame();
        string shot = Path.Combine(game.Scratch, "shapes.png");

        var run = game.Run("--no-title", "--scene", "Shapes", "--frames", "3", "--screenshot", shot, "--size", "600x900");

        run.AssertSucceeded();
        // Both checks below are needed: a mirrored picture would swap the sides, while a post and
        // box drawn near the middle would fail both limits. At 600 pixels wide the post must
        // average beyond x = 360 and the box below x = 240.
        var image = PngImage.Load(shot);
        Assert.Equal((600, 900), (image.Width, image.Height));
        // The red post stands at +X, the yellow box at the west end of the row.
        double redX = MeanX(image, (r, g, b) => r > 150 && g < 60 && b < 60);
        // Green separates the two: the yellow range needs more than 150, where the red range
        // allows less than 60.
        double yellowX = MeanX(image, (r, g, b) => r > 180 && g > 150 && b < 110);
        Assert.True(redX > image.Width * 0.6, $"red post at x = {redX:0}");
        Assert.True(yellowX < image.Width * 0.4, $"yellow box at x = {yellowX:0}");
    }

    [SkippableFact]
    public void A_scripted_drag_draws_the_stick_where_the_press_landed()
    {
        using var game = runs.NewGame();
        string shot = Path.Combine(game.Scratch, "stick.png");

        // Pressed at (270, 720) and dragged far right: the knob stops one radius (43.2 px) right of the base.
        var run = game.Run("--no-title", "--frames", "12", "--screenshot", shot, "--drag", "0.5,0.75>0.7,0.75@2-12");

        run.AssertSucceeded();
        var image = PngImage.Load(shot);
        // The drag ends at x = 0.7 * 540 = 378, which is 108 px from the press and well past the
        // radius, so the knob is held at 270 + 43 = 313. The mirrored spot is 270 - 43 = 227.
        int knob = CountBright(image, 313, 720, 12);
        int opposite = CountBright(image, 227, 720, 12);
        output.WriteLine($"{knob} bright pixels on the knob, {opposite} opposite it");
        // The square is 25 by 25, or 625 pixels, so the knob must fill about two thirds of it,
        // while the far side may hold fewer than 50 bright ones.
        Assert.True(knob > 400, $"only {knob} bright pixels where the knob should be");
        Assert.True(opposite < 50, $"{opposite} bright pixels on the far side of the base");
    }

    /// <summary>
    /// Counts near-white pixels in a square reaching half pixels each way from its centre, both
    /// edges included. The caller has to keep the square inside the picture.
    /// </summary>
    private static int CountBright(PngImage image, int cx, int cy, int half)
    {
        int count = 0;
        for (int y = cy - half; y <= cy + half; y++)
        for (int x = cx - half; x <= cx + half; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (r > 210 && g > 210 && b > 210) count++;
        }
        return count;
    }

    [SkippableFact]
    public void Gizmos_outline_the_colliders_card_only_when_asked()
    {
        using var game = runs.NewGame();
        string plain = Path.Combine(game.Scratch, "plain.png"), outlined = Path.Combine(game.Scratch, "outlined.png");

        // The run without gizmos is the baseline: it shows that the card itself has no pixels in
        // the solid outline's green, so those found later come from the outlines.
        var run = game.Run("--no-title", "--scene", "Colliders", "--frames", "3", "--screenshot", plain, "--size", "480x360");
        run.AssertSucceeded();
        run = game.Run("--no-title", "--scene", "Colliders", "--gizmos", "--frames", "3", "--screenshot", outlined, "--size", "480x360");
        run.AssertSucceeded();

        // The outline colours: a vivid green for solid colliders, a strong yellow for triggers.
        static bool Solid(byte r, byte g, byte b) => r < 90 && g > 200 && b < 120;
        // Red must be above 230 here and below 90 for the solid green, so no pixel can count as
        // both.
        static bool Trigger(byte r, byte g, byte b) => r > 230 && g > 190 && b < 70;
        Assert.Equal(0, Count(PngImage.Load(plain), Solid));
        var image = PngImage.Load(outlined);
        Assert.True(Count(image, Solid) > 200, "no solid outlines");
        Assert.True(Count(image, Trigger) > 200, "no trigger outlines");
    }

    /// <summary>
    /// Tests every pixel of the picture, so match should stay cheap.
    /// </summary>
    private static int Count(PngImage image, Func<byte, byte, byte, bool> match)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (match(r, g, b)) count++;
        }
        return count;
    }

    /// <summary>
    /// Gives the average column of the matching pixels, which places an object without knowing its
    /// shape. Stray pixels of the same colour elsewhere would pull the result towards them.
    /// </summary>
    private static double MeanX(PngImage image, Func<byte, byte, byte, bool> match)
    {
        long sum = 0, count = 0;
        for (int y = 0; y < image.Height; y++)
        for (int x = 0; x < image.Width; x++)
        {
            var (r, g, b, _) = image[x, y];
            if (!match(r, g, b)) continue;
            sum += x;
            count++;
        }
        // Rules out a division by zero, and also a mean drawn from a few stray pixels.
        Assert.True(count > 50, "the colour is not on screen");
        // The cast comes before the division, so the fraction is kept: a sum of 7 over 2 gives
        // 3.5, not 3.
        return (double)sum / count;
    }
}
