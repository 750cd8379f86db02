using System.Runtime.InteropServices;

namespace Lariat.Desktop;

/// <summary>
/// The game without a window and without a display: frames of exactly 1/60 s one after another as fast as the machine
/// goes, for scripts, tests, replays and players of their own. Nothing is drawn and the window library is never
/// touched; the input, the report, the recording and the sound file work as they do with a window.
/// </summary>
internal sealed class HeadlessApp
{
    private readonly GameSession _session;
    private readonly Options _options;
    private readonly FrameDriver _driver;
    private readonly TextWriter _errors;
    private volatile int _stopSignal;

    public HeadlessApp(GameSession session, Options options, FrameDriver driver, TextWriter errors)
    {
        _session = session;
        _options = options;
        _driver = driver;
        _errors = errors;
    }

    public int Run()
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        var host = _session.Host;
        for (int frame = 1; ; frame++)
        {
            if (_stopSignal != 0 || host.App.QuitRequested) return Stop(frame - 1);
            _driver.Step(frame, DesktopApp.FixedFrameSeconds, _options.Width, _options.Height, shown: true);
            if (_driver.Problem is { } problem)
            {
                Report(frame);
                _errors.WriteLine("lariat: " + problem);
                return _driver.ProblemCode;
            }
            if (frame >= _options.Frames)
            {
                Report(frame);
                return ExitCode.Ok;
            }
        }
    }

    private void RequestStop(PosixSignalContext context)
    {
        if (_stopSignal != 0) return;
        context.Cancel = true;
        _stopSignal = ExitCode.SignalNumber(context.Signal);
    }

    // As with a window: what the run reached is reported, then why it stopped.
    private int Stop(int framesRun)
    {
        Report(framesRun);
        if (_stopSignal != 0)
        {
            _errors.WriteLine($"lariat: stopped by {ExitCode.SignalName(_stopSignal)} after {framesRun} frames");
            return ExitCode.ForSignal(_stopSignal);
        }
        if (_options.Frames is null) return ExitCode.Ok;
        _errors.WriteLine($"lariat: the game quit after {framesRun} of {_options.Frames} frames");
        return ExitCode.Failure;
    }

    private void Report(int frame)
    {
        if (_options.Report) Console.Out.WriteLine(BattleReport.Describe(_session.Host, frame));
    }
}
