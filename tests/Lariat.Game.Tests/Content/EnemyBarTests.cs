/*
 * Checks that the bar's fill follows the share of registered enemies that have been removed, and
 * that the win crown comes in when that share is full. A test builds its own HudScene, registers
 * enemies, removes some through the scene's registry and ticks; the bar is read after a tick,
 * which is when it takes up the change.
 */
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Content;

/// <summary>The enemy bar under the counters, fed by the enemy registry of its scene.</summary>
public class EnemyBarTests
{
    private static float Fill(HudScene scene) => scene.Ui.Progress.fill!.FillAmount;

    /// <summary>
    /// A removed enemy still counts towards the total: one gone out of three registered gives 1/3,
    /// not 1/2 of those left.
    /// </summary>
    [Fact]
    public void The_bar_shows_the_share_of_the_registered_enemies_killed()
    {
        using var scene = new HudScene();
        var first = scene.Register();
        scene.Register();
        scene.Register();
        scene.Tick();
        Assert.Equal(0f, Fill(scene));

        scene.Enemies.RemoveEnemy(first);
        scene.Tick();
        Assert.Equal(1f / 3f, Fill(scene), 4);
        Assert.False(scene.Ui.Progress.roundWin!.State);
    }

    [Fact]
    public void The_last_death_fills_the_bar_and_brings_the_crown_in_once()
    {
        using var scene = new HudScene();
        var enemies = new[] { scene.Register(), scene.Register() };
        var win = scene.Ui.Progress.roundWin!;
        // The counter is hooked up before the first tick, so an entrance that came too early or a
        // second one would both show in it.
        int ins = 0;
        win.onIn.Add(() => ins++);
        scene.Tick(0.5f);
        Assert.False(win.GameObject.ActiveSelf);

        scene.Enemies.RemoveEnemy(enemies[0]);
        scene.Tick(0.5f);
        scene.Enemies.RemoveEnemy(enemies[1]);
        scene.Tick();
        Assert.Equal(1f, Fill(scene));
        Assert.True(win.State);
        Assert.True(win.GameObject.ActiveSelf);

        scene.Tick(1f);
        Assert.Equal(1, ins);
        Assert.Equal(1f, win.Transform.LocalScale.X, 3);
        Assert.True(scene.Ui.Progress.fill!.Color.G > 0.6f, "the full bar turns gold");
        // The bar rests once it has been won: a late registration changes nothing.
        scene.Register();
        scene.Tick();
        Assert.Equal(1f, Fill(scene));
        Assert.Equal(1, ins);
    }

    /// <summary>
    /// With nothing registered the share would be 0 / 0, which is NaN for floats, so the empty case
    /// has to give a plain 0.
    /// </summary>
    [Fact]
    public void With_no_enemy_registered_the_bar_stays_empty()
    {
        using var scene = new HudScene();
        scene.Tick();
        Assert.Equal(0f, Fill(scene));
        Assert.False(float.IsNaN(Fill(scene)));
    }

    [Fact]
    public void The_round_tag_shows_at_the_start_then_fades_and_switches_off()
    {
        using var scene = new HudScene();
        scene.Register();
        var tag = scene.Ui.Progress.rounds[0];
        scene.Tick(1f);
        Assert.True(tag.GameObject.ActiveInHierarchy);
        Assert.Equal(1f, tag.GetComponent<CanvasGroup>()!.Alpha);
        scene.Tick(3f);
        Assert.False(tag.GameObject.ActiveSelf);
    }
}
