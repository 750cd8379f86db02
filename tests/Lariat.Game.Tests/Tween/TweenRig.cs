using Lariat.Engine;

namespace Lariat.Game.Tests.Tween;

/// <summary>
/// One host per test with a log sink, so a tween callback that threw (the library logs it instead of throwing)
/// still fails the test, and a record of the callbacks in the order they ran.
/// </summary>
internal sealed class TweenRig : IDisposable
{
    // A power of two, so that durations of whole steps add up exactly.
    public const float Dt = 0.25f;

    public EngineHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public List<string> Calls { get; } = new();

    public TweenRig(int seed = 11)
    {
        Host = new EngineHost(seed);
        Host.Log.AddSink(Log);
    }

    public void Tick(int frames = 1, float dt = Dt)
    {
        for (int i = 0; i < frames; i++) Host.Tick(dt);
    }

    /// <summary>Runs the start pass without moving time.</summary>
    public void StartObjects() => Host.Tick(0f);

    public Action Record(string label) => () => Calls.Add(label);

    public void Record(CallbackList list, string label) => list.Add(Record(label));

    public void AssertNoErrors() =>
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);

    public void Dispose()
    {
        AssertNoErrors();
        Host.Dispose();
    }
}
