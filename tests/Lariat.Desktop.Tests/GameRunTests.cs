using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>The built game on a virtual X screen. One class, so its runs take turns: two xvfb-run -a started
/// together can pick the same display.</summary>
public class GameRunTests
{
    private readonly ITestOutputHelper _output;

    public GameRunTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void The_first_level_runs_and_its_last_frame_shows_a_scene()
    {
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess();

        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--frames", "120", "--screenshot", "shots/level.png");

        Assert.True(code == 0, Explain(code, stdout, stderr));
        // Relative to the working directory, as a user at a shell would expect.
        var image = PngImage.Load(Path.Combine(game.Scratch, "shots", "level.png"));
        Assert.Equal((540, 960), (image.Width, image.Height));
        int colours = image.DistinctColours();
        _output.WriteLine($"{colours} distinct colours");
        Assert.True(colours > 100, $"only {colours} colours: the frame looks blank");

        Assert.Contains("Analytics:", stdout);
        string appData = Path.Combine(game.AppDataFolder, "Lariat");
        Assert.Contains("\"status\":\"Start\"", File.ReadAllText(Path.Combine(appData, "analytics.jsonl")));
        Assert.Contains("Analytics:", File.ReadAllText(Path.Combine(appData, "lariat.log")));
    }

    [SkippableFact]
    public void The_shapes_card_shows_plus_x_on_the_right()
    {
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess();
        string shot = Path.Combine(game.Scratch, "shapes.png");

        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--scene", "Shapes", "--frames", "3", "--screenshot", shot, "--size", "600x900");

        Assert.True(code == 0, Explain(code, stdout, stderr));
        var image = PngImage.Load(shot);
        Assert.Equal((600, 900), (image.Width, image.Height));
        // The red post stands at +X, the yellow box at the west end of the row.
        double redX = MeanX(image, (r, g, b) => r > 150 && g < 60 && b < 60);
        double yellowX = MeanX(image, (r, g, b) => r > 180 && g > 150 && b < 110);
        Assert.True(redX > image.Width * 0.6, $"red post at x = {redX:0}");
        Assert.True(yellowX < image.Width * 0.4, $"yellow box at x = {yellowX:0}");
    }

    [SkippableFact]
    public void A_scripted_drag_draws_the_stick_where_the_press_landed()
    {
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess();
        string shot = Path.Combine(game.Scratch, "stick.png");

        // Pressed at (270, 720) and dragged far right: the knob stops one radius (43.2 px) right of the base.
        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--frames", "12", "--screenshot", shot, "--drag", "0.5,0.75>0.7,0.75@2-12");

        Assert.True(code == 0, Explain(code, stdout, stderr));
        var image = PngImage.Load(shot);
        int knob = CountBright(image, 313, 720, 12);
        int opposite = CountBright(image, 227, 720, 12);
        _output.WriteLine($"{knob} bright pixels on the knob, {opposite} opposite it");
        Assert.True(knob > 400, $"only {knob} bright pixels where the knob should be");
        Assert.True(opposite < 50, $"{opposite} bright pixels on the far side of the base");
    }

    // A crash says little on stderr; the engine's and the window library's last lines on stdout say how far it got.
    private static string Explain(int code, string stdout, string stderr)
    {
        var lines = stdout.Split('\n');
        return $"exit {code}\n{stderr}\n--- last lines of stdout ---\n{string.Join('\n', lines[Math.Max(0, lines.Length - 15)..])}";
    }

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
        GameProcess.RequireVirtualScreen();
        using var game = new GameProcess();
        string plain = Path.Combine(game.Scratch, "plain.png"), outlined = Path.Combine(game.Scratch, "outlined.png");

        var (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--scene", "Colliders", "--frames", "3", "--screenshot", plain, "--size", "480x360");
        Assert.True(code == 0, Explain(code, stdout, stderr));
        (code, stdout, stderr) = game.Run(onVirtualScreen: true, "--no-title", "--scene", "Colliders", "--gizmos", "--frames", "3", "--screenshot", outlined, "--size", "480x360");
        Assert.True(code == 0, Explain(code, stdout, stderr));

        // The outline colours: a vivid green for solid colliders, a strong yellow for triggers.
        static bool Solid(byte r, byte g, byte b) => r < 90 && g > 200 && b < 120;
        static bool Trigger(byte r, byte g, byte b) => r > 230 && g > 190 && b < 70;
        Assert.Equal(0, Count(PngImage.Load(plain), Solid));
        var image = PngImage.Load(outlined);
        Assert.True(Count(image, Solid) > 200, "no solid outlines");
        Assert.True(Count(image, Trigger) > 200, "no trigger outlines");
    }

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
        Assert.True(count > 50, "the colour is not on screen");
        return (double)sum / count;
    }
}
