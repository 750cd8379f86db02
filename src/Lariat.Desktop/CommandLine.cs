using System.Globalization;
using Lariat.Desktop.Input;
using Lariat.Desktop.Rendering;

namespace Lariat.Desktop;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record Options
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The build index to start at; null starts at the first level.</summary>
    public int? Level { get; init; }

    /// <summary>A scene to start in by name (a debug level or one of the desktop's test cards).</summary>
    public string? Scene { get; init; }

    public int? Seed { get; init; }

    /// <summary>Frames to run before quitting; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>The folder holding levels/; null uses the content shipped beside the game.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Start with the 3D debug drawing (collider outlines, navigation mesh) shown, as F2 would.</summary>
    public bool Gizmos { get; init; }

    /// <summary>Keys and drags played instead of the window's input (scripted runs only).</summary>
    public InputScript Input { get; init; } = InputScript.None;

    public bool Help { get; init; }

    /// <summary>The frame at which to drop a handful of items ahead of the hero, as F6 does.</summary>
    public int? DropItemsFrame { get; init; }

    /// <summary>Print the state of the battle on quitting, for scripts that check a run of the game.</summary>
    public bool Report { get; init; }

    /// <summary>What the picture may cost (shadow detail, multisampling, the scene's size in large windows); none
    /// takes the one chosen in the options.</summary>
    public RenderQuality? Quality { get; init; }

    /// <summary>A WAV file to write everything the game played to, in game time.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Start in the level at once, without the title page (scripts and quick checks).</summary>
    public bool NoTitle { get; init; }

    /// <summary>The bot plays, through the pointer, in place of the window's input.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Run without a window or a display, at full speed with frames of exactly 1/60 s.</summary>
    public bool Headless { get; init; }

    /// <summary>Write the run's input and checks of its state to this replay file.</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this replay file back instead of the window's input, checking the state as it goes.</summary>
    public string? ReplayPath { get; init; }
}

/// <summary>
/// Parses the arguments into <see cref="Options"/>. Every option is checked here, before any window opens, so a
/// typo in a script fails at once with the usage instead of after a start-up.
/// </summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage: Lariat [options]

          --level N          start at build index N (1 is the tutorial)
          --scene NAME       start in the scene NAME: a debug level or a test card (Shapes, Crowd,
                             Models, ModelsClose, Eases, Rope, Agents, Colliders, Canvas, Effects)
          --seed S           seed of the game's random numbers (an integer)
          --frames N         quit after N frames, each of exactly 1/60 s, so runs repeat
          --screenshot PATH  write the last frame to PATH (a .png file) on quitting
          --size WxH         window size in pixels (default 540x960)
          --content DIR      read the level files from DIR/levels instead of the shipped ones
          --drop-items N     drop a handful of items ahead of the hero at frame N, as F6 does
          --hold KEY@A-B,... with --frames: hold KEY (W, Up, Space...) from frame A to frame B
          --drag X,Y>X2,Y2@A-B;...
                             with --frames: press at X,Y (fractions of the window), move to
                             X2,Y2 by frame B, let go on the next frame
          --quality Q        low, medium or high (default: as chosen in the options, else medium):
                             shadow detail, smoothed edges, and the scene's size in a large window
          --gizmos           start with the debug outlines (colliders, navigation) shown
          --no-title         start in the level at once, without the title page
          --autoplay         the bot plays: it collects, builds, calls the battle and
                             goes on to the next level, through the on-screen stick
                             and the buttons as a player would
          --report           on quitting, print one line: game state, enemies alive, loose items,
                             meat and bones carried, weapons thrown, health bars shown, the page
                             in view, the scene, and the frame rate (median, 1% low), frame
                             time, draw calls and triangles
          --audio-out FILE   write all the game plays to FILE (a .wav file), frame for frame
          --headless         run without a window (no display needed), frames of exactly 1/60 s
                             as fast as the machine goes
          --record FILE      write the run to a replay FILE: seed, level, command line, every
                             frame's input, and checks of the game's state every 60 frames
          --replay FILE      play a replay FILE back; it stops at the first frame whose state
                             differs from the recording (exit code 3) and names what differs
          --help             show this text

        F2 shows the debug outlines, F3 the frame rate, F4 the interface showcase.
        F5 starts the war at once. F6 drops items ahead of the hero.
        """;

    public const int MinWindowSide = 64;
    public const int MaxWindowSide = 16384;

    public static bool TryParse(IReadOnlyList<string> args, out Options options, out string error)
    {
        options = new Options();
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? value = null;
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }

            if (name is "--help" or "-h" or "--gizmos" or "--report" or "--no-title" or "--headless" or "--autoplay")
            {
                if (value is not null) return Fail($"{name} takes no value.", out error);
                options = name switch
                {
                    "--gizmos" => options with { Gizmos = true },
                    "--report" => options with { Report = true },
                    "--no-title" => options with { NoTitle = true },
                    "--headless" => options with { Headless = true },
                    "--autoplay" => options with { Autoplay = true },
                    _ => options with { Help = true },
                };
                continue;
            }
            if (!IsValued(name)) return Fail($"Unknown option '{arg}'.", out error);
            if (!seen.Add(name)) return Fail($"{name} is given more than once.", out error);
            if (value is null)
            {
                if (i + 1 >= args.Count) return Fail($"{name} needs a value.", out error);
                value = args[++i];
            }
            if (!Apply(options, name, value, out options, out error)) return false;
        }

        if (options.Level is not null && options.Scene is not null)
            return Fail("--level and --scene cannot be used together.", out error);
        if (options.Autoplay && !options.Input.IsEmpty)
            return Fail("--autoplay plays on its own: it cannot be given --hold or --drag.", out error);
        if (!options.Input.IsEmpty && options.Frames is null)
            return Fail("--hold and --drag count frames: they need --frames.", out error);
        return RunModes.Check(options, out error);
    }

    private static bool IsValued(string name) =>
        name is "--level" or "--scene" or "--seed" or "--frames" or "--screenshot" or "--size" or "--content"
            or "--hold" or "--drag" or "--drop-items" or "--quality" or "--audio-out" or "--record" or "--replay";

    private static bool Apply(Options o, string name, string value, out Options result, out string error)
    {
        result = o;
        error = "";
        switch (name)
        {
            case "--level":
                if (!TryInt(value, out int level) || level < 1)
                    return Fail($"--level needs a build index of 1 or more, got '{value}'.", out error);
                result = o with { Level = level };
                return true;
            case "--scene":
                if (string.IsNullOrWhiteSpace(value)) return Fail("--scene needs a scene name.", out error);
                result = o with { Scene = value };
                return true;
            case "--seed":
                if (!TryInt(value, out int seed)) return Fail($"--seed needs an integer, got '{value}'.", out error);
                result = o with { Seed = seed };
                return true;
            case "--frames":
                if (!TryInt(value, out int frames) || frames < 1)
                    return Fail($"--frames needs a count of 1 or more, got '{value}'.", out error);
                result = o with { Frames = frames };
                return true;
            case "--screenshot":
                if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || value.Length <= ".png".Length)
                    return Fail($"--screenshot needs the path of a .png file, got '{value}'.", out error);
                result = o with { ScreenshotPath = value };
                return true;
            case "--size":
                if (!TryParseSize(value, out int w, out int h))
                    return Fail($"--size needs WIDTHxHEIGHT, each {MinWindowSide} to {MaxWindowSide}, got '{value}'.", out error);
                result = o with { Width = w, Height = h };
                return true;
            case "--audio-out":
                if (!value.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || value.Length <= ".wav".Length)
                    return Fail($"--audio-out needs the path of a .wav file, got '{value}'.", out error);
                result = o with { AudioOutPath = value };
                return true;
            case "--record" or "--replay":
                if (string.IsNullOrWhiteSpace(value)) return Fail($"{name} needs a file.", out error);
                result = name == "--record" ? o with { RecordPath = value } : o with { ReplayPath = value };
                return true;
            case "--content":
                if (string.IsNullOrWhiteSpace(value)) return Fail("--content needs a folder.", out error);
                result = o with { ContentRoot = value };
                return true;
            case "--drop-items":
                if (!TryInt(value, out int dropFrame) || dropFrame < 1)
                    return Fail($"--drop-items needs a frame of 1 or more, got '{value}'.", out error);
                result = o with { DropItemsFrame = dropFrame };
                return true;
            case "--quality":
                RenderQuality? quality = value.ToLowerInvariant() switch
                {
                    "low" => RenderQuality.Low,
                    "medium" => RenderQuality.Medium,
                    "high" => RenderQuality.High,
                    _ => null,
                };
                if (quality is null) return Fail($"--quality needs low, medium or high, got '{value}'.", out error);
                result = o with { Quality = quality.Value };
                return true;
            case "--hold":
                if (!InputScriptParser.TryParseHolds(value, out var holds, out error)) return false;
                result = o with { Input = o.Input with { Holds = holds } };
                return true;
            case "--drag":
                if (!InputScriptParser.TryParseDrags(value, out var drags, out error)) return false;
                result = o with { Input = o.Input with { Drags = drags } };
                return true;
            default:
                return Fail($"Unknown option '{name}'.", out error);
        }
    }

    private static bool TryParseSize(string value, out int width, out int height)
    {
        width = height = 0;
        int x = value.IndexOfAny(['x', 'X']);
        if (x <= 0) return false;
        return TryInt(value[..x], out width) && TryInt(value[(x + 1)..], out height)
            && width is >= MinWindowSide and <= MaxWindowSide && height is >= MinWindowSide and <= MaxWindowSide;
    }

    // Digits only: "+3", " 3" or "3.0" in a script is more likely a mistake than a wish.
    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)
        && !text.StartsWith('+');

    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }
}
