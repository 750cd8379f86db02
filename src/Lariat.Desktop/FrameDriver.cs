using Lariat.Desktop.Input;
using Lariat.Desktop.Replay;
using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Desktop;

/// <summary>
/// One frame of the game, the same with a window or without: the frame's input is filled by its source (the window,
/// a script, a replay, the bot, nothing), recorded when asked, handed to the engine's devices, the debug keys act, the host
/// ticks, and a replay checks the state it reached. The loops around it (<see cref="DesktopApp"/>,
/// <see cref="HeadlessApp"/>) only add the window and the end of the run.
/// </summary>
internal sealed class FrameDriver : IDisposable
{
    private readonly EngineHost _host;
    private readonly LocalSocialSdk _social;
    private readonly Options _options;
    private readonly IInputSource _source;
    private readonly ReplayRecorder? _recorder;
    private readonly ReplayPlayer? _player;
    private InputFrame _input;

    private FrameDriver(EngineHost host, LocalSocialSdk social, Options options, IInputSource source, ReplayRecorder? recorder,
        ReplayPlayer? player)
    {
        _host = host;
        _social = social;
        _options = options;
        _source = source;
        _recorder = recorder;
        _player = player;
    }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Set when the run cannot go on: a replay that departed, a recording that cannot be written.</summary>
    public string? Problem => _player?.Departure ?? _recorder?.Problem;

    /// <summary>The exit code for <see cref="Problem"/>.</summary>
    public int ProblemCode => _player?.Departure is not null ? ExitCode.Departed : ExitCode.Failure;

    /// <summary>Null, with the message, when the recording cannot be started.</summary>
    /// <param name="args">The command line as given, kept in a recording.</param>
    /// <param name="window">The window's own input, for a run that has a window and no other source.</param>
    /// <param name="social">The social service whose hide callback hears of the window's focus.</param>
    public static FrameDriver? Open(EngineHost host, LocalSocialSdk social, Options options, IReadOnlyList<string> args,
        ReplayFile? replay, Func<IInputSource>? window, out string problem)
    {
        problem = "";
        ReplayRecorder? recorder = null;
        if (options.RecordPath is { } path)
        {
            var header = ReplaySetup.HeaderFor(options, args, ReplayUserFile.Capture(host.Services.UserFile));
            recorder = ReplayRecorder.Create(path, header, out problem);
            if (recorder is null) return null;
        }
        var player = replay is null ? null : new ReplayPlayer(replay);
        IInputSource source = player is not null ? player
            : options.Autoplay ? new AutoplayInput(new Lariat.Bot.Autoplayer(host, host.Seed))
            : !options.Input.IsEmpty ? new ScriptedInput(options.Input)
            : window?.Invoke() ?? NoInput.Instance;
        return new FrameDriver(host, social, options, source, recorder, player);
    }

    /// <summary>Runs frame <paramref name="frame"/> of <paramref name="seconds"/>, in a window of the size given,
    /// shown or hidden; a replay puts its recorded time, size and focus in their place.</summary>
    public void Step(int frame, float seconds, int width, int height, bool shown)
    {
        var host = _host;
        _input.Begin(seconds, width, height, shown);
        _source.Feed(host, frame, ref _input);
        _recorder?.Frame(frame, _input);
        _input.ApplyTo(host, _social);
        DebugKeys.Poll(host, frame, _options);
        host.Tick(_input.Seconds);
        Frames = frame;
        _recorder?.AfterTick(host, frame);
        _player?.AfterTick(host, frame);
    }

    /// <summary>Closes a recording and says how a replay went; the run's exit code, made a failure when the recording
    /// could not be finished.</summary>
    public int Finish(int exitCode, TextWriter errors)
    {
        if (_recorder is not null && !_recorder.Finish(_host))
        {
            errors.WriteLine("lariat: " + _recorder.Problem);
            if (exitCode == ExitCode.Ok) exitCode = ExitCode.Failure;
        }
        if (_player is not null && _player.Departure is null && Frames > 0)
            errors.WriteLine($"lariat: replay {_options.ReplayPath}: {Frames} frames played, {_player.Matched} checkpoints matched");
        return exitCode;
    }

    public void Dispose() => _recorder?.Dispose();

    /// <summary>A run with nobody at the controls: a headless run without a script.</summary>
    private sealed class NoInput : IInputSource
    {
        public static readonly NoInput Instance = new();

        public void Feed(EngineHost host, int frame, ref InputFrame input)
        {
        }
    }
}
