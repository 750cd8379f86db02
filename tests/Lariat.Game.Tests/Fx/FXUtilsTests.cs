/*
 * Checks a group component that switches a list of objects and a list of emitters together through
 * IsPlaying, and that can enable or destroy itself after a time. Group builds two child objects
 * and one emitter and sets the starting state; the tests then write the property or the timer
 * fields. Switching is expected to act at once, while the timers move only with the host's ticks.
 */
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Fx;

/// <summary>The effect group: switching objects and emitters together, playing once, and its two timers.</summary>
public class FXUtilsTests
{
    /// <summary>
    /// The emitter is not a child of the group, so it is reached only through the particleSystems
    /// list.
    /// </summary>
    private static (FXUtils group, GameObject a, GameObject b, ParticleSystem ps) Group(bool playing)
    {
        var root = new GameObject("Group");
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        var ps = new GameObject("Sparks").AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.2f;
        var group = root.AddComponent<FXUtils>();
        group.gameObjects = [a, b];
        group.particleSystems = [ps];
        // Sets the field and not the property, so the state is recorded without switching
        // anything. Tests that start from false therefore switch the objects off themselves.
        group.isPlaying = playing;
        return (group, a, b, ps);
    }

    [Fact]
    public void Switching_moves_objects_and_emission_together_and_the_same_state_changes_nothing()
    {
        using var host = new EngineHost(1);
        var (group, a, b, ps) = Group(playing: true);
        // Puts one object out of step with the group. Writing the state it already has must leave
        // b off; only a real change from off to on brings it back.
        b.SetActive(false);
        group.IsPlaying = true;
        Assert.True(a.ActiveSelf);
        Assert.False(b.ActiveSelf);

        group.IsPlaying = false;
        Assert.False(a.ActiveSelf);
        Assert.False(ps.Emission.Enabled);
        group.IsPlaying = true;
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        Assert.True(ps.Emission.Enabled);
    }

    [Fact]
    public void Missing_lists_and_entries_are_skipped()
    {
        using var host = new EngineHost(1);
        var (group, a, _, _) = Group(playing: true);
        // The empty entry comes before the real one, so a loop that stopped at it would leave a
        // switched on.
        group.gameObjects = [null, a];
        group.particleSystems = null;
        group.IsPlaying = false;
        group.PlayOnce();
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void Play_once_starts_every_emitter()
    {
        using var host = new EngineHost(1);
        var (group, _, _, ps) = Group(playing: true);
        var second = new GameObject("Dust").AddComponent<ParticleSystem>();
        group.particleSystems!.Add(second);
        // A frame passes first to show that the emitter doesn't start by itself before PlayOnce.
        host.Tick(0f);
        Assert.False(ps.IsPlaying);
        group.PlayOnce();
        Assert.True(ps.IsPlaying && second.IsPlaying);
    }

    [Fact]
    public void Destroy_stops_the_group_at_once_and_removes_it_after_the_delay()
    {
        using var host = new EngineHost(1);
        var (group, a, _, _) = Group(playing: true);
        group.autoDestroyDelay = 0.5f;
        group.Destroy();
        Assert.False(a.ActiveSelf);
        host.Tick(0.25f);
        Assert.True(group.IsAlive());
        // The ticks now add up to 0.75, clearly past the delay of 0.5; the group was still alive
        // at 0.25.
        host.Tick(0.25f);
        host.Tick(0.25f);
        Assert.False(group.IsAlive());
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void Auto_destroy_counts_from_the_first_frame_and_never_with_a_time_of_0(float time, bool destroyed)
    {
        using var host = new EngineHost(1);
        var (group, a, _, _) = Group(playing: true);
        group.enableAutoDestroy = true;
        group.autoDestroyTime = time;
        // Two seconds in all, four times the longer setting, so a time of 0 is shown to mean no
        // timer and not an immediate one.
        for (int i = 0; i < 8; i++) host.Tick(0.25f);
        Assert.Equal(destroyed, !group.IsAlive());
        Assert.Equal(destroyed, !a.IsAlive() || !a.ActiveSelf);
    }

    [Fact]
    public void Auto_enable_switches_the_group_on_once()
    {
        using var host = new EngineHost(1);
        var (group, a, _, _) = Group(playing: false);
        a.SetActive(false);
        group.enableAutoEnable = true;
        group.autoEnableTime = 0.5f;
        host.Tick(0.25f);
        Assert.False(a.ActiveSelf);
        host.Tick(0.25f);
        Assert.True(a.ActiveSelf && group.IsPlaying);
        // The flag is cleared as the timer fires, so switching the group off afterwards lasts
        // through another full second.
        Assert.False(group.enableAutoEnable);
        group.IsPlaying = false;
        for (int i = 0; i < 4; i++) host.Tick(0.25f);
        Assert.False(a.ActiveSelf);
    }

    [Fact]
    public void A_bound_callback_switches_the_group_by_its_property()
    {
        using var host = new EngineHost(1);
        var (group, a, _, _) = Group(playing: false);
        a.SetActive(false);
        var list = new CallbackList();
        // The callback is bound by the property's name and so runs its setter; writing the field
        // instead would leave a switched off.
        list.AddBound(group, nameof(FXUtils.IsPlaying), true);
        list.Invoke();
        Assert.True(a.ActiveSelf);
    }
}
