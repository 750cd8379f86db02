namespace Lariat.Engine.Services;

/// <summary>
/// The outside services of one host. Stand-ins are installed by default; the desktop swaps in its own. Stepped at
/// the end of every frame, it pumps a social SDK that answers "on a later frame" (one that is a frame system too).
/// </summary>
public sealed class ServiceRegistry : IDisposable, IFrameSystem
{
    public IAnalytics Analytics { get; set; } = new MemoryAnalytics();
    public ISocialSdk Social { get; set; } = new LocalSocialSdk();
    public Localization Localization { get; set; } = new();
    public IHaptics Haptics { get; set; } = new RecordingHaptics();
    public IUserFile UserFile { get; set; } = new MemoryUserFile();

    public void Step(float dt)
    {
        if (Social is IFrameSystem social) social.Step(dt);
    }

    public void Dispose()
    {
        (Analytics as IDisposable)?.Dispose();
        (Social as IDisposable)?.Dispose();
    }
}
