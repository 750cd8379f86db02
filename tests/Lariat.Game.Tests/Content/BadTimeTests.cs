using System.Numerics;
using Lariat.Content;
using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Services;

namespace Lariat.Game.Tests.Content;

/// <summary>
/// Level 1 played through frames no well-behaved machine gives: no time, seconds at once, times that are no
/// numbers, a minute in the background, a window shrunk to nothing. The hero walks against the level's edge all the
/// while; the game goes on, nothing leaves the ground or passes through it, no item is lost or counted twice, and
/// nothing throws.
/// </summary>
public sealed class BadTimeTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly EngineHost _host = new(5);
    private readonly MemoryLogSink _log = new();
    private int _dropped;

    public BadTimeTests()
    {
        _host.Log.AddSink(_log);
        GameContent.Install(_host, ShippedLevels.Open(ShippedLevels.LevelOne));
        _host.Scenes.LoadSceneNow(0);
        Run(30);
        var hero = GameManager.instance!.player!;
        var lying = new List<Items>();
        SceneManager.FindObjectsOfType(lying, includeInactive: true);
        _dropped = lying.Count + LooseItemDrop.Pairs(hero.Transform.Position + new Vector3(0, 0.5f, 3f), 4);
        Keyboard.Of(_host).SetHeld(Key.W, true);
        Run(30);
    }

    public void Dispose() => _host.Dispose();

    private void Run(int frames, float dt = Frame)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Tick(dt);
            AssertOutsideWalls();
        }
    }

    // The hero walks into the houses before it, then along them to the field's edge.
    private void AssertOutsideWalls()
    {
        if (GameManager.instance?.player is not { } hero) return;
        var p = hero.Transform.Position;
        var at = new Vector2(p.X, p.Z);
        foreach (var wall in ShippedLevels.Footprints(s_level))
            Assert.True(wall.DistanceTo(at) > 0.05f, $"the hero stands at {p}, inside a footprint at {wall.Center}");
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z) && MathF.Abs(p.Y) < 0.5f, $"the hero stands at {p}");
    }

    private static bool Finite(Vector3 p) => float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z);

    private static readonly Lariat.Content.Levels.LevelData s_level = ShippedLevels.Named(ShippedLevels.LevelOne);

    private Vector3 HeroAt => GameManager.instance!.player!.Transform.Position;

    public static TheoryData<float> BadFrames => new()
    {
        Frame, 0f, 5f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, -Frame, -5f, float.MaxValue, float.Epsilon,
    };

    [Theory]
    [MemberData(nameof(BadFrames))]
    public void Bad_frame_times_among_good_ones_leave_the_game_whole(float bad)
    {
        for (int i = 0; i < 40; i++)
        {
            _host.Tick(bad);
            AssertOutsideWalls();
            Run(4);
        }
        Run(240);
        AssertWhole();
    }

    [Fact]
    public void A_minute_hidden_holds_the_game_still_and_it_plays_on_when_shown()
    {
        var social = (LocalSocialSdk)_host.Services.Social;
        var before = HeroAt;
        double gameTime = _host.Time.TotalTime;
        social.SetGameShown(false);
        Run(600, 0.1f);
        Assert.Equal(before, HeroAt);
        Assert.Equal(gameTime, _host.Time.TotalTime);

        social.SetGameShown(true);
        _host.Tick(60f); // the first frame back counts the whole time away
        Run(120);
        // Sent away, the game waits under its pause page for the player to come back to it.
        Assert.True(GamePause.IsPaused);
        Assert.Equal(before, HeroAt);
        _host.MakeCurrent();
        GamePause.Resume();
        Run(120);
        Assert.NotEqual(before, HeroAt);
        AssertWhole();
    }

    [Fact]
    public void A_window_shrunk_to_its_smallest_and_back_while_the_finger_steers_leaves_the_game_whole()
    {
        var pointer = Pointer.Of(_host);
        pointer.SetState(new Vector2(270, 800), true);
        pointer.ReportPressed();
        Run(5);
        foreach (var (w, h) in new[] { (64, 64), (1, 1), (64, 200), (2000, 64), (540, 960) })
        {
            _host.Screen.SetSize(w, h);
            pointer.SetState(new Vector2(w * 0.7f, h * 0.6f), true);
            Run(30);
            Assert.True(float.IsFinite(OnScreenStick.Of(_host).Direction.X), $"{w}x{h}");
        }
        pointer.SetState(new Vector2(270, 800), false);
        Run(240);
        AssertWhole();
    }

    private void AssertWhole()
    {
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
        var gm = GameManager.instance!;
        Assert.Equal(GameState.ReadyState, gm.GameState);
        Assert.True(float.IsFinite((float)_host.Time.TotalTime));


        var items = new List<Items>();
        SceneManager.FindObjectsOfType(items, includeInactive: true);
        foreach (var item in items)
        {
            var p = item.Transform.Position;
            Assert.True(Finite(p) && p.Y > -0.5f, $"an item is at {p}");
        }
        // Nothing paid yet: every item lying or dropped is still there, on the ground or on the hero's back, and counted there.
        Assert.Equal(_dropped, items.Count);
        var player = gm.player!;
        Assert.Equal(player.MeatTra!.ChildCount, gm.MeatNumber);
        Assert.Equal(player.BoneTra!.ChildCount, gm.BoneNumber);
        foreach (var enemy in EnemyManager.instance!.Enemies)
            Assert.True(Finite(enemy.Transform.Position) && MathF.Abs(enemy.Transform.Position.Y) < 1f, $"{enemy.Name} at {enemy.Transform.Position}");
    }
}
