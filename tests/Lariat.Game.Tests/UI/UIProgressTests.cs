/*
 * Checks how UIProgress turns enemy deaths into a fill amount and page transitions. A test builds
 * a Bar, which puts enemies, the component and its pages on one EnemyScene, then ticks frames and
 * kills enemies between ticks. Results are read from the fill image, the pages' State and the
 * shared Calls log that the page callbacks append to.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;
using Lariat.Game.Tests.Enemies;

namespace Lariat.Game.Tests.UI;

public class UIProgressTests
{
    private sealed class Bar : IDisposable
    {
        public readonly EnemyScene Scene = new();
        public readonly List<Enemy> Enemies = new();
        public readonly List<string> Calls = new();
        public readonly UIProgress Progress;
        public readonly Image Fill;
        public readonly UIPage Win;
        public readonly List<UIPage> Rounds = new();

        public Bar(int enemies, float winDelayOut = 0.5f)
        {
            for (int i = 0; i < enemies; i++) Enemies.Add(Scene.Enemy(new Vector3(20f * i, 0f, 0f)).Enemy);
            var go = new GameObject("Progress");
            Progress = go.AddComponent<UIProgress>();
            Fill = go.AddComponent<Image>();
            // No test expects 0.6, so a later reading of 0, 1/3 or 1 must have been written by the
            // component.
            Fill.FillAmount = 0.6f;
            Progress.fill = Fill;
            for (int i = 0; i < 2; i++) Rounds.Add(Page("round" + i, 0f));
            Progress.rounds = Rounds;
            Win = Page("win", winDelayOut);
            Progress.roundWin = Win;
        }

        private UIPage Page(string name, float delayOut)
        {
            var page = new GameObject(name).AddComponent<UIPage>();
            page.delayOut = delayOut;
            page.onIn.Add(() => Calls.Add(name + " in"));
            page.onOut.Add(() => Calls.Add(name + " out"));
            return page;
        }

        public void Kill(int i)
        {
            // Health goes to zero first, so Death runs on an enemy that has none left.
            Enemies[i].Hp = 0f;
            Enemies[i].Death();
        }

        public int Count(string call) => Calls.FindAll(c => c == call).Count;

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void The_round_markers_go_out_when_the_bar_starts()
    {
        using var bar = new Bar(enemies: 2);
        bar.Scene.Tick(3);

        Assert.Equal(1, bar.Count("round0 out"));
        Assert.Equal(1, bar.Count("round1 out"));
        Assert.False(bar.Rounds[0].State);
        Assert.Equal(0f, bar.Fill.FillAmount);
    }

    [Fact]
    public void With_3_registered_and_2_alive_the_bar_is_a_third_full()
    {
        using var bar = new Bar(enemies: 3);
        bar.Scene.Tick();

        bar.Kill(1);
        bar.Scene.Tick();

        // Three registered less two alive is one dead, and 1 / 3 is the fill.
        Assert.Equal(1f / 3f, bar.Fill.FillAmount, 6);
        Assert.False(bar.Win.State);
    }

    [Fact]
    public void The_last_death_fills_the_bar_brings_the_win_marker_in_once_and_the_bar_stops()
    {
        using var bar = new Bar(enemies: 2);
        bar.Scene.Tick();
        bar.Kill(0);
        bar.Scene.Tick();

        bar.Kill(1);
        bar.Scene.Tick();
        Assert.Equal(1f, bar.Fill.FillAmount);
        Assert.True(bar.Win.State);

        // A bar still updating would write 1 over this value. The one second that follows also
        // outlasts the win page's 0.5 s delay, so a pending out would show up in the log.
        bar.Fill.FillAmount = 0.25f;
        bar.Scene.TickSeconds(1f);
        Assert.Equal(0.25f, bar.Fill.FillAmount);
        Assert.Equal(1, bar.Count("win in"));
        Assert.Equal(0, bar.Count("win out"));
    }

    [Fact]
    public void While_enemies_live_the_win_markers_delayed_out_is_restarted_every_frame_and_never_fires()
    {
        using var bar = new Bar(enemies: 1, winDelayOut: 0.5f);

        // Two seconds is four times the out delay, so an out begun on the first frame and left
        // alone would have fired by now.
        bar.Scene.TickSeconds(2f);

        Assert.Equal(0, bar.Count("win out"));
        Assert.Equal(0, bar.Count("win in"));
    }

    [Fact]
    public void With_no_enemy_ever_registered_the_bar_is_empty_not_undefined()
    {
        using var bar = new Bar(enemies: 0);
        bar.Scene.Tick();

        Assert.Equal(0f, bar.Fill.FillAmount);
        // With nobody registered a plain ratio would be 0 / 0, which is NaN in floating point;
        // zero is expected instead.
        Assert.False(float.IsNaN(bar.Progress.Percent));
    }
}
