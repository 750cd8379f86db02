/*
 * Loads shipped levels into an engine host and plays out the events that should set off the
 * effects placed in their data. Level installs the content, loads the scene and runs three frames,
 * after which the managers' static instances can be used. Tests find effects by object path, so
 * renaming an object in the level data breaks these lookups. Run then advances in frames of 1/60
 * second, and particle counts, scales or active flags show whether an effect played.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Game.Tests.Content;

namespace Lariat.Game.Tests.Fx;

/// <summary>The effects the first village's data places: deaths, the battle's start, the war zone, the items, the sites.</summary>
public class LevelEffectsTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The content must be installed before scene 0 is loaded from it. A fixed seed repeats the
    /// random throws from run to run.
    /// </summary>
    private static EngineHost Level(int seed = 3, string level = ShippedLevels.LevelOne)
    {
        var host = new EngineHost(seed);
        GameContent.Install(host, ShippedLevels.Open(level));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(Dt);
        return host;
    }

    private static void Run(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.Tick(Dt);
    }

    /// <summary>
    /// First throws when the level holds no enemy of this kind, so a test has to name a level that
    /// does.
    /// </summary>
    private static Enemy EnemyOf(EnemyKind kind) => EnemyManager.instance!.Enemies.First(e => e.kind == kind);

    [Theory]
    [InlineData(EnemyKind.Element, 0, ShippedLevels.LevelOne)]
    [InlineData(EnemyKind.BigCharacter, 1, "Level2")]
    public void A_death_raises_dust_then_a_frame_later_a_blast_that_scatters_the_drops_without_throwing_them_off(EnemyKind kind, int shakes, string level)
    {
        using var host = Level(level: level);
        var half = ShippedLevels.Named(level).Ground.Size / 2;
        var enemy = EnemyOf(kind);
        var fx = enemy.Transform.Find(EnemyEffects.DeathName)!;
        var blast = fx.Find("Blast Delay/Blast")!.GameObject;
        enemy.Death();
        Assert.True(fx.Find("Dust")!.GetComponent<ParticleSystem>()!.IsPlaying);
        // Dust plays within the call to Death, but the blast's object becomes active only on the
        // next tick.
        Assert.False(blast.ActiveInHierarchy);
        host.Tick(Dt);
        Assert.True(blast.ActiveInHierarchy);
        Assert.Equal(shakes, CameraImpulses.Of(host).Count);

        // Four seconds, long enough for the enemy to sink and be removed and for the drops to come
        // to rest.
        Run(host, 240);
        // Sunk and gone by now (its list ran a second time on the way); what it dropped is still on the field.
        Assert.False(enemy.IsAlive());
        var items = ItemManager.instance!;
        foreach (var anchor in new[] { items.MeatTra!, items.BoneTra! })
            foreach (var item in anchor.Children)
            {
                // The ground is centred on the origin, so half its size bounds each side. Depth
                // gets 3 units of slack, and a height just under 0 is accepted as resting on the
                // ground.
                var p = item.Position;
                Assert.True(MathF.Abs(p.X) < half.X && MathF.Abs(p.Z) < half.Y + 3f && p.Y > -0.1f, $"{item.Name} at {p}");
            }
    }

    [Fact]
    public void The_war_starts_in_half_a_second_of_slow_motion_with_a_jolt_of_the_camera()
    {
        using var host = Level();
        GameManager.instance!.GameState = GameState.WarState;
        Assert.Equal(SlowmoToggler.SlowScale, host.Time.TimeScale);
        Assert.Equal(1, CameraImpulses.Of(host).Count);
        // After 24 frames, 0.4 seconds, time is still slow; 12 more make 0.6 and it is back to
        // normal. The half second is thus counted in real frame time, as slowed time would not
        // have run out yet.
        Run(host, 24);
        Assert.Equal(SlowmoToggler.SlowScale, host.Time.TimeScale);
        Run(host, 12);
        Assert.Equal(1f, host.Time.TimeScale);
    }

    [Fact]
    public void The_last_enemys_fall_throws_confetti_over_it()
    {
        using var host = Level();
        GameManager.instance!.GameState = GameState.WarState;
        // A copy, so that the loop and the choice of the last enemy don't depend on what Death
        // does to the manager's list.
        var enemies = EnemyManager.instance!.Enemies.ToList();
        var last = enemies[^1];
        var confetti = last.Transform.Find(EnemyEffects.VictoryName + "/Confetti")!.GetComponent<ParticleSystem>()!;
        foreach (var enemy in enemies.Take(enemies.Count - 1))
        {
            enemy.Death();
            Run(host, 2);
        }
        // Half a second more with one enemy left, to show that no earlier death sets the confetti
        // off late.
        Run(host, 30);
        Assert.Equal(0, confetti.ParticleCount);

        last.Death();
        Run(host, 2);
        Assert.True(confetti.ParticleCount > 0, "no confetti at the victory");
        Assert.True(confetti.Transform.Position.Y > last.Transform.Position.Y + 1f, "the confetti is not over the enemy");
    }

    [Fact]
    public void The_war_zones_ring_brightens_while_the_war_button_shows()
    {
        using var host = Level();
        var bright = SceneManager.GetActiveScene().Find("War Zone")!.Transform.Find("War Zone Ring/Ring Bright")!.GameObject;
        var war = SceneManager.FindObjectOfType<WarButton>()!;
        Assert.False(bright.ActiveSelf);
        war.IsShown = true;
        // Two thirds of a second for the change to come through, as the ring is not expected to
        // switch in the same call.
        Run(host, 40);
        Assert.True(bright.ActiveSelf);
        Assert.True(RenderList.Of(host).Lines.Count >= 2);
        war.IsShown = false;
        Run(host, 40);
        Assert.False(bright.ActiveSelf);
    }

    [Fact]
    public void A_loose_item_breathes_and_sparkles_once_on_the_stack_where_it_stops_breathing()
    {
        using var host = Level();
        // Thrown with no velocity, so the item stays loose near one place while its breathing is
        // watched.
        var item = LooseItems.Throw(DataManager.Prefabs!.itemMeat, ItemManager.instance!.MeatTra, new Vector3(4, 0.2f, -4), Vector3.Zero)!;
        var look = item.Transform.Find("Look")!;
        // The breathing is on the child named Look and not on the item itself. Scales are gathered
        // over 40 frames because a single frame might catch it near 1.
        var scales = new HashSet<float>();
        for (int i = 0; i < 40; i++)
        {
            host.Tick(Dt);
            scales.Add(look.LocalScale.X);
        }
        Assert.True(scales.Max() > 1.03f, "the loose item does not breathe");
        var sparkle = item.Transform.Find("Sparkle/Glints")!.GetComponent<ParticleSystem>()!;
        Assert.False(sparkle.IsPlaying);

        GameManager.instance!.player!.BackPackItem(item.Transform, Item.Meat);
        Run(host, 40);
        // Either sign will do: a short burst may have stopped playing while its particles are
        // still alive.
        Assert.True(sparkle.ParticleCount > 0 || sparkle.IsPlaying, "no sparkle on landing");
        Assert.Equal(Vector3.One, look.LocalScale);
        // A second look later on, since a scale still breathing could have passed through exactly
        // 1 at the first check.
        Run(host, 30);
        Assert.Equal(Vector3.One, look.LocalScale);
    }

    [Fact]
    public void A_finished_building_pops_and_throws_confetti_and_each_step_puffs_as_it_shows()
    {
        using var host = Level();
        var site = BuildActive.instance!.Transform.GetChild(0).GetComponent<Building>()!;
        var puffs = site.buildSteps.Select(s => s.Transform.Find("Puff")!.GetComponent<ParticleSystem>()!).ToList();
        // The first step already shows when the level loads, so its puff has played within the
        // opening frames, while the others wait.
        Assert.True(puffs[0].IsPlaying || puffs[0].ParticleCount > 0);
        Assert.True(puffs.Skip(1).All(p => !p.IsPlaying));
        // Leaves what remains after two steps' share of logs is paid: with 12 logs and 4 steps, 12
        // - 2 x 12 / 4 = 6.
        site.BuildLogRemain = site.buildLogAmount - 2 * site.buildLogAmount / site.buildSteps.Count;
        Run(host, 2);
        Assert.Contains(puffs.Skip(1), p => p.IsPlaying || p.ParticleCount > 0);

        site.BuildLogRemain = 0;
        var main = site.main!;
        float widest = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Tick(Dt);
            // The pop swells and settles again within these frames, so its peak has to be caught
            // on the way; at the end the scale must be exactly one.
            widest = MathF.Max(widest, main.Transform.LocalScale.X);
        }
        Assert.True(widest > 1.05f, $"no pop: widest {widest}");
        Assert.Equal(Vector3.One, main.Transform.LocalScale);
        Assert.True(main.Transform.Find("Finish Burst")!.GetComponent<ParticleSystem>()!.ParticleCount > 0);
    }

    [Fact]
    public void The_rally_points_rings_show_exactly_with_their_markers()
    {
        using var host = Level();
        var rally = RallyGroup.instance!;
        int shown = 0;
        foreach (var point in rally.RemainPoints)
        {
            var marker = point.Find("Marker")!.GetComponent<MeshRenderer>()!;
            var ring = point.Find("Marker Ring")!.GetComponent<LineRenderer>()!;
            Assert.Equal(marker.Enabled, ring.Enabled);
            if (marker.Enabled) shown++;
        }
        // Ring and marker could agree by both being hidden, so the number shown must also match
        // the group's size.
        Assert.Equal(GameManager.instance!.GroupChaNum, shown);
        // Changing the level may change which points show, and the rings have to follow their
        // markers after one tick.
        GameManager.instance.Level = 2;
        host.Tick(Dt);
        foreach (var point in rally.RemainPoints)
            Assert.Equal(point.Find("Marker")!.GetComponent<MeshRenderer>()!.Enabled, point.Find("Marker Ring")!.GetComponent<LineRenderer>()!.Enabled);
    }
}
