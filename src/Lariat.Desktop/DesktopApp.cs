using System.Runtime.InteropServices;
using Lariat.Desktop.Audio;
using Lariat.Desktop.Input;
using Lariat.Desktop.Rendering;
using Lariat.Desktop.UI;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Game;
using Lariat.Engine.Rendering;
using Raylib_cs;

namespace Lariat.Desktop;

/// <summary>
/// The window's frame loop around a started session: read the window, tick the host, draw. With --frames every
/// frame is exactly 1/60 s and focus is ignored, so a scripted run gives the same frames on any machine.
/// </summary>
internal sealed class DesktopApp
{
    public const float FixedFrameSeconds = 1f / 60f;

    private readonly GameSession _session;
    private readonly Options _options;
    private readonly TextWriter _errors;
    private SceneRenderer? _renderer;
    private readonly QualitySettings _quality;
    private readonly SceneTarget _sceneTarget = new();
    private UiView? _ui;
    private readonly FrameReadout _readout = new();
    private readonly Overlay _overlay;
    private readonly DebugDrawers _debug3D;
    private readonly Action _drawDebug3D;
    private FocusWatcher? _focus;
    private DeviceAudioOutput? _sound;
    private readonly FrameDriver _driver;

    public DesktopApp(GameSession session, Options options, FrameDriver driver, TextWriter errors)
    {
        _session = session;
        _options = options;
        _driver = driver;
        _errors = errors;
        _overlay = new Overlay(_readout);
        _quality = QualitySettings.For(options.Quality ?? SavedQuality());
        _debug3D = new DebugDrawers(options.Gizmos) { new PhysicsGizmos(), new NavMeshGizmo() };
        _drawDebug3D = () => _debug3D.Draw(_session.Host);
    }

    private bool Scripted => _options.Frames is not null;

    // The options page keeps the player's choice in the save file; the window's smoothing is chosen when it opens.
    private RenderQuality SavedQuality()
    {
        _session.Host.MakeCurrent();
        return UserData.Current.quality switch
        {
            "low" => RenderQuality.Low,
            "high" => RenderQuality.High,
            _ => RenderQuality.Medium,
        };
    }

    // Ctrl+C or a polite kill ends the run through the loop, so the last screenshot, the report and the clean-up
    // still happen. A second one is left to the system: a run that does not stop can always be stopped.
    private volatile int _stopSignal;

    public int Run()
    {
        LibraryLog.RouteTo(_session.Host.Log);
        if (!GameWindow.Open(_options.Width, _options.Height, _quality.Multisampling, _errors)) return ExitCode.Failure;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, RequestStop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, RequestStop);
        try
        {
            Init();
            return Loop();
        }
        finally
        {
            Unload();
            GameWindow.Close();
            LibraryLog.Stop();
        }
    }

    private void RequestStop(PosixSignalContext context)
    {
        if (_stopSignal != 0) return;
        context.Cancel = true;
        _stopSignal = ExitCode.SignalNumber(context.Signal);
    }

    private void Init()
    {
        string content = _options.ContentRoot is { } root ? Path.GetFullPath(root) : Lariat.Content.GameContent.DefaultRoot;
        GlCounters.Install();
        _renderer = SceneRenderer.Load(Path.Combine(content, "sprites"), _quality);
        _ui = UiView.Load(content, _errors);
        if (!Scripted) _focus = new FocusWatcher(FocusWatcher.WindowShown, _session.Social.SetGameShown);
        OpenSound();
    }

    private void OpenSound()
    {
        var host = _session.Host;
        _sound = DeviceAudioOutput.TryOpen(out string problem);
        if (_sound is null)
        {
            host.Log.WriteOnce("sound-device", LogLevel.Warning, $"No sound: {problem}; the game runs silently.");
            return;
        }
        GameMixer.Of(host).AddOutput(_sound);
    }

    private int Loop()
    {
        for (int frame = 1; ; frame++)
        {
            if (Raylib.WindowShouldClose() || _stopSignal != 0 || _session.Host.App.QuitRequested) return Stop(frame - 1);
            bool last = frame >= _options.Frames;
            Update(frame);
            if (_driver.Problem is not null) return Stop(frame);
            if (_focus is { Shown: false } && !last)
            {
                // Hidden or minimised: the game is paused, so there is nothing new to draw; keep the window alive.
                Raylib.PollInputEvents();
                Raylib.WaitTime(0.1);
                continue;
            }
            if (!Draw(last ? _options.ScreenshotPath : null)) return ExitCode.Failure;
            if (last)
            {
                Report(frame);
                return ExitCode.Ok;
            }
        }
    }

    // Cut short by a signal, a closed window or the game's own quit: what the run reached is still drawn, captured
    // and reported.
    private int Stop(int framesRun)
    {
        if (_options.ScreenshotPath is { } shot) Draw(shot);
        Report(framesRun);
        if (_driver.Problem is { } problem)
        {
            _errors.WriteLine("lariat: " + problem);
            return _driver.ProblemCode;
        }
        if (_stopSignal != 0)
        {
            _errors.WriteLine($"lariat: stopped by {ExitCode.SignalName(_stopSignal)} after {framesRun} frames");
            return ExitCode.ForSignal(_stopSignal);
        }
        // A scripted run cut short did not do what it was asked: say so to the script.
        if (!Scripted) return ExitCode.Ok;
        string how = _session.Host.App.QuitRequested ? "the game quit" : "the window was closed";
        _errors.WriteLine($"lariat: {how} after {framesRun} of {_options.Frames} frames");
        return ExitCode.Failure;
    }

    private void Report(int frame)
    {
        if (_options.Report) Console.Out.WriteLine(BattleReport.Describe(_session.Host, frame) + " " + _readout.ReportFields());
    }

    private void Update(int frame)
    {
        float real = Raylib.GetFrameTime();
        // The first frame has no time of its own yet: what came before it was the start-up.
        _overlay.Update(_readout.AddFrameTime(real, countInRun: frame > 1));
        _debug3D.Update();
        _focus?.Poll();
        var host = _session.Host;
        _driver.Step(frame, Scripted ? FixedFrameSeconds : real, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _focus?.Shown ?? true);
        _sound?.Pump();
        _session.Haptics.Update(real);
        // A scripted run keeps the size it was given, so its frames and screenshots stay the same.
        if (!Scripted && host.App.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
    }

    private bool Draw(string? screenshotPath)
    {
        Raylib.BeginDrawing();
        DrawScene();
        _ui!.Draw(_session.Host);
        StickView.Draw(OnScreenStick.Of(_session.Host));
        _overlay.Draw(_session.Haptics);
        bool ok = true;
        if (screenshotPath is not null)
        {
            try
            {
                Screenshot.Capture(screenshotPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _errors.WriteLine("lariat: " + e.Message);
                ok = false;
            }
        }
        Raylib.EndDrawing();
        _readout.EndFrame();
        return ok;
    }

    // The scene at the quality's size: straight to the window when that is the window's and its edges need no
    // filter, else into a picture of its own laid over the window (scaled up, filtered), under the interface.
    private void DrawScene()
    {
        var list = RenderList.Of(_session.Host);
        var ropes = _session.Host.GetSingleton<Lariat.Engine.Rope.RopeWorld>();
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var (sceneWidth, sceneHeight) = _quality.SceneSize(width, height);
        if (_quality.DrawsThroughPicture(width, height) && _sceneTarget.Begin(sceneWidth, sceneHeight))
        {
            _renderer!.Draw(list, _sceneTarget.Target, ropes, _drawDebug3D);
            _sceneTarget.EndAndPresent(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _quality.FiltersEdges(width, height));
            return;
        }
        _renderer!.Draw(list, new DrawTarget(0, width, height), ropes, _drawDebug3D);
    }

    private void Unload()
    {
        _sceneTarget.Dispose();
        if (_sound is not null)
        {
            GameMixer.Of(_session.Host).RemoveOutput(_sound);
            _sound.Dispose();
            _sound = null;
        }
        _renderer?.Dispose();
        _renderer = null;
        _ui?.Dispose();
        _ui = null;
    }
}
