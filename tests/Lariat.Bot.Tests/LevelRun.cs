using System.Numerics;
using Lariat.Content;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Navigation;
using Lariat.Game;

namespace Lariat.Bot.Tests;

/// <summary>
/// A level running headless with the bot's finger on it: the content installed on a host of its own, the level opened
/// by name through the boot scene, and each <see cref="Frame"/> one decision of the bot fed to the pointer, then one
/// tick of 1/60 s. Dispose it at the end of the test.
/// </summary>
internal sealed class LevelRun : IDisposable
{
    public const float Dt = 1f / 60f;

    public readonly EngineHost Host;
    public readonly Autoplayer Bot;

    public LevelRun(string level, int seed, string? contentRoot = null, bool title = false, int width = 540, int height = 960)
    {
        Host = new EngineHost(seed);
        Host.Screen.SetSize(width, height);
        Host.Log.AddSink(Errors);
        GameContent.Install(Host, new BootOptions(StartSceneName: level, ShowTitle: title), contentRoot);
        Host.Scenes.LoadSceneNow(0);
        // The boot scene hands over at the end of its first frame.
        Host.Tick(Dt);
        Host.Tick(Dt);
        Bot = new Autoplayer(Host, seed);
    }

    public int Frames { get; private set; }

    /// <summary>Error lines and exceptions the run logged.</summary>
    public readonly Soak.ErrorTally Errors = new();

    public GameManager Game => GameManager.instance ?? throw new InvalidOperationException("No level is running.");

    public int Squad => VillagersManager.instance is { } squad ? squad.CurVillager.Count + squad.elementCurVillagers.Count : 0;

    public double Minutes => Host.Time.TotalTime / 60.0;

    public void Frame()
    {
        Bot.Feed();
        Host.Tick(Dt);
        Frames++;
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="minutes"/> of game time have passed.</summary>
    public bool RunUntil(Func<bool> done, double minutes)
    {
        int limit = (int)(minutes * 60 * 60);
        for (int i = 0; i < limit; i++)
        {
            if (done()) return true;
            Frame();
        }
        return done();
    }

    /// <summary>Lays <paramref name="count"/> items of a kind on open ground, as a level's piles lie, away from the
    /// hero's start.</summary>
    public void Scatter(Item kind, int count, int seed)
    {
        var random = new RandomGenerator(seed);
        var mesh = NavMesh.Of(Host);
        var prefabs = DataManager.Prefabs!;
        var anchors = ItemManager.instance!;
        var start = GameManager.instance!.player!.Transform.Position;
        for (int placed = 0, tries = 0; placed < count && tries < 10_000; tries++)
        {
            float x = mesh.Origin.X + random.Value * mesh.Width * mesh.CellSize;
            float z = mesh.Origin.Y + random.Value * mesh.Depth * mesh.CellSize;
            var at = new Vector3(x, 0.05f, z);
            if (!mesh.IsWalkable(at) || Vector3.Distance(at, start) < 3f) continue;
            var template = kind == Item.Meat ? prefabs.itemMeat : prefabs.itemBone;
            LooseItems.Throw(template, kind == Item.Meat ? anchors.MeatTra : anchors.BoneTra, at, Vector3.Zero);
            placed++;
        }
    }

    public void Dispose() => Host.Dispose();
}
