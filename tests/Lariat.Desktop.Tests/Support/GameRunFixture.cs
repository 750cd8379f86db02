namespace Lariat.Desktop.Tests.Support;

/// <summary>
/// What the run tests share: a virtual screen, started when a test first needs it and stopped after the class, and
/// the built game run on it, each run in a scratch folder of its own. Take it as a class fixture; classes run side
/// by side on screens of their own.
/// </summary>
public sealed class GameRunFixture : IDisposable
{
    private readonly Lock _lock = new();
    private VirtualScreen? _screen;
    private string? _noScreen;

    /// <summary>A sandbox for one run on the screen. With no screen to start the test fails in CI and is skipped on a
    /// developer's machine.</summary>
    internal GameProcess NewGame()
    {
        lock (_lock)
        {
            if (_screen is null && _noScreen is null) _screen = VirtualScreen.TryStart(out _noScreen);
        }
        if (_screen is { } screen) return new GameProcess(screen.Display);
        if (Environment.GetEnvironmentVariable("CI") == "true") Assert.Fail(_noScreen);
        throw new SkipException(_noScreen);
    }

    public void Dispose() => _screen?.Dispose();
}
