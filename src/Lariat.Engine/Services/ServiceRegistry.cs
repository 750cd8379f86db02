namespace Lariat.Engine.Services;

/// <summary>The outside services of one host. Stand-ins are installed by default; the desktop swaps in its own.</summary>
public sealed class ServiceRegistry : IDisposable
{
    public IAnalytics Analytics { get; set; } = new MemoryAnalytics();
    public ISocialSdk Social { get; set; } = new LocalSocialSdk();
    public Localization Localization { get; set; } = new();
    public IHaptics Haptics { get; set; } = new RecordingHaptics();
    public IUserFile UserFile { get; set; } = new MemoryUserFile();

    public void Dispose()
    {
        (Analytics as IDisposable)?.Dispose();
        (Social as IDisposable)?.Dispose();
    }
}
