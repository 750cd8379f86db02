using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.GameFlow;

/// <summary>
/// A host with a build list of boot + three levels. Each level holds a game manager and a villager display,
/// so tests can watch what the manager writes. Dispose it at the end of the test.
/// </summary>
internal sealed class GameFlowFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public EngineHost Host { get; } = new(seed: 7);
    public MemoryAnalytics Analytics { get; } = new();
    public LocalSocialSdk Social { get; } = new();
    public MemoryLogSink Log { get; } = new();
    public List<int> MaxWrites { get; } = new();

    /// <summary>Called on every level scene after its manager exists, before it starts.</summary>
    public Action<GameManager>? OnLevelBuilt;

    public GameFlowFixture()
    {
        Host.Services.Analytics = Analytics;
        Host.Services.Social = Social;
        Host.Log.AddSink(Log);
        Host.Scenes.AddToBuild(new SceneDefinition("Boot", _ => new GameObject("DontDesDate").AddComponent<DontDesDate>()));
        for (int i = 1; i <= 3; i++) Host.Scenes.AddToBuild(new SceneDefinition($"Level{i}", _ => BuildLevel()));
    }

    private void BuildLevel()
    {
        var display = new GameObject("VillagerNum").AddComponent<RecordingVillagerNum>();
        display.Writes = MaxWrites;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.villagerNumUI = display;
        OnLevelBuilt?.Invoke(gm);
    }

    public GameManager Manager => GameManager.instance!;

    /// <summary>Boots, lets the boot scene hand over to <paramref name="buildIndex"/>, and starts that level.</summary>
    public void StartAt(int buildIndex)
    {
        Host.Scenes.LoadSceneNow(0);
        Host.Scenes.LoadSceneNow(buildIndex);
        Tick();
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A villager display that records every cap written to it.</summary>
    internal sealed class RecordingVillagerNum : UIVillagerNum
    {
        public List<int>? Writes;

        public override int Max
        {
            get => base.Max;
            set
            {
                Writes?.Add(value);
                base.Max = value;
            }
        }
    }
}
