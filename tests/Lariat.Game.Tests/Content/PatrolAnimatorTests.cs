/*
 * Drives the goat's and the fox's animators through a whole encounter, with only the parameters
 * the tests set themselves. Each test builds a model, puts an EventLog on the object that holds
 * its Animator, advances the host with Run, then reads the state name and the logged calls. The
 * stages of a test form one chain: each starts from the state the one before left behind, and the
 * log is not cleared in between.
 */
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;

namespace Lariat.Game.Tests.Content;

public class PatrolAnimatorTests
{
    /// <summary>
    /// Counts in whole frames: 0.1 s is about 6 ticks and 2 s about 120, and a part of a frame left
    /// over costs a full tick.
    /// </summary>
    private static void Run(EngineHost host, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) host.Tick(1 / 60f);
    }

    private sealed class EventLog : Component
    {
        public readonly List<string> Calls = new();

        public void OnAttackStart(int n) => Calls.Add($"start {n}");
        public void OnAttack(int n) => Calls.Add($"blow {n}");
        public void OnAttackEnd(int n) => Calls.Add($"end {n}");
        public void OnDeath() => Calls.Add("death");
    }

    // A rope's arrival as the enemy writes it: the flinch trigger and the fight flag together.
    private static void Rope(Animator a)
    {
        a.SetTrigger(AnimNames.IsBeAttack);
        a.SetBool(AnimNames.IsAttack, true);
    }

    [Fact]
    public void A_roped_goat_flinches_dashes_then_rams_in_time_with_its_cycle_and_walks_again_when_it_is_over()
    {
        using var host = new EngineHost(1);
        var model = GoatModel.Build(new GameObject("Goat"));
        var log = model.AddComponent<EventLog>();
        var a = model.GetComponent<Animator>()!;
        Run(host, 0.5f);
        Assert.Equal("Idle", a.CurrentStateName);

        Rope(a);
        Run(host, 0.1f);
        Assert.Equal("Hit", a.CurrentStateName);
        Run(host, 0.5f);
        Assert.Equal("Dash", a.CurrentStateName);
        Assert.Empty(log.Calls);

        a.SetBool(AnimNames.IsReadyAttack, true); // the dash is over: the ram cycle begins
        // Three cycles' worth of time, so the blow and the end numbered RamParts must each turn up
        // three times; a lost or doubled event changes the count.
        Run(host, 3 * GoatClips.RamLength);
        Assert.Equal("Ram", a.CurrentStateName);
        Assert.Equal(3, log.Calls.Count(c => c == $"blow {GoatClips.RamParts}"));
        Assert.Equal(3, log.Calls.Count(c => c == $"end {GoatClips.RamParts}"));

        Rope(a); // a second villager's rope while it rams: it keeps ramming
        Run(host, 0.5f);
        Assert.Equal("Ram", a.CurrentStateName);

        a.SetBool(AnimNames.IsReadyAttack, false); // every villager rammed: back on patrol
        a.SetBool(AnimNames.IsAttack, false);
        // The trigger the ram left unanswered brings no late flinch.
        for (int frame = 0; frame < 60; frame++)
        {
            // Looked at on each frame, as a flinch could begin and be over before the single check
            // at the end.
            host.Tick(1 / 60f);
            Assert.NotEqual("Hit", a.CurrentStateName);
        }
        Assert.Equal("Idle", a.CurrentStateName);

        a.SetTrigger(AnimNames.IsDeath);
        Run(host, 2f);
        Assert.Equal("Death", a.CurrentStateName);
        Assert.Equal(1, log.Calls.Count(c => c == "death"));
    }

    [Fact]
    public void A_roped_fox_turns_then_trots_away_turns_again_at_each_rope_and_dies_once()
    {
        using var host = new EngineHost(1);
        var model = FoxModel.Build(new GameObject("Fox"));
        var log = model.AddComponent<EventLog>();
        var a = model.GetComponent<Animator>()!;
        Run(host, 0.5f);
        Assert.Equal("Idle", a.CurrentStateName);

        for (int rope = 0; rope < 2; rope++)
        {
            // IsAttack is already true on the second pass, so the trigger is what has to bring the
            // fox from Flee back to Turn.
            Rope(a);
            Run(host, 0.1f);
            Assert.Equal("Turn", a.CurrentStateName);
            Run(host, 0.7f);
            Assert.Equal("Flee", a.CurrentStateName);
        }

        a.SetBool(AnimNames.IsAttack, false); // as its death clears it
        a.SetTrigger(AnimNames.IsDeath);
        Run(host, 2f);
        Assert.Equal("Death", a.CurrentStateName);
        // Compares the whole log, so an attack event from the fox fails here as surely as a second
        // death.
        Assert.Equal(["death"], log.Calls);
    }
}
