using Lariat.Engine.Animation;
using static Lariat.Content.Animation.AnimNames;

namespace Lariat.Content.Animation;

/// <summary>
/// The enemies' controllers. Idle, the chase on "isChase", the crouch on "isReadyAttack", the attack numbered by
/// "AttackIndex" while "isAttack" holds, played through so its end event always fires, a flinch on the trigger
/// "isBeAttack" and death on the trigger "isDeath" from any state. A flinch never cuts an attack short: its trigger
/// waits for the attack to end.
/// </summary>
public static class EnemyAnimators
{
    public static AnimatorController Build(string name, EnemyClipSet clips)
    {
        var c = WithParameters(name);

        var idle = c.AddState("Idle", clips.Idle, speed: clips.IdleSpeed);
        var chase = c.AddState("Chase", clips.Chase, speed: 1.3f);
        var ready = c.AddState("Ready", clips.Ready);
        var hit = c.AddState("Hit", clips.Hit, loop: false);
        var attacks = new AnimatorState[clips.Attacks.Count];
        for (int k = 0; k < attacks.Length; k++) attacks[k] = c.AddState($"Attack{k}", clips.Attacks[k], loop: false);
        var death = c.AddState("Death", clips.Death, loop: false);

        foreach (var from in new[] { idle, chase, ready })
        {
            from.AddTransition(hit, 0.05f).If(IsBeAttack);
            AttackChoices(from, attacks, exitTime: null);
        }
        idle.AddTransition(ready, 0.2f).If(IsReadyAttack);
        idle.AddTransition(chase, 0.2f).If(IsChase);
        chase.AddTransition(ready, 0.2f).If(IsReadyAttack);
        chase.AddTransition(idle, 0.2f).IfNot(IsChase);
        ready.AddTransition(idle, 0.25f).IfNot(IsReadyAttack);
        foreach (var from in attacks.Append(hit))
        {
            AttackChoices(from, attacks, exitTime: 1f);
            from.AddTransition(ready, 0.15f, exitTime: 1f).If(IsReadyAttack);
            from.AddTransition(idle, 0.2f, exitTime: 1f);
        }
        c.AddAnyStateTransition(death, 0.1f).If(IsDeath);
        return c;
    }

    /// <summary>A controller with the parameters every enemy's code writes, and no states yet.</summary>
    public static AnimatorController WithParameters(string name)
    {
        var c = new AnimatorController(name);
        c.AddBool(IsChase);
        c.AddBool(IsReadyAttack);
        c.AddBool(IsAttack);
        c.AddInt(AttackIndex);
        c.AddTrigger(IsBeAttack);
        c.AddTrigger(IsDeath);
        return c;
    }

    private static void AttackChoices(AnimatorState from, AnimatorState[] attacks, float? exitTime)
    {
        for (int k = 0; k < attacks.Length; k++)
            from.AddTransition(attacks[k], 0.1f, exitTime).If(IsAttack).WhenEquals(AttackIndex, k);
    }
}
