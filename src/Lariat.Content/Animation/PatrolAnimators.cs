using Lariat.Engine.Animation;
using static Lariat.Content.Animation.AnimNames;

namespace Lariat.Content.Animation;

/// <summary>
/// The controllers of the two patrolling kinds. Both walk in "Idle" (they patrol while idle) and die on the trigger
/// "isDeath" from any state. The goat flinches at a rope's "isBeAttack", then dashes while "isAttack" holds and
/// rams once "isReadyAttack" joins it, in a loop as long as the game's ram cycle. The fox turns at "isBeAttack" and
/// trots away while "isAttack" holds. Both keep the parameters of every enemy, so the enemy's shared code finds them.
/// </summary>
public static class PatrolAnimators
{
    public static AnimatorController Goat()
    {
        var c = EnemyAnimators.WithParameters("ShanYang");
        var walk = c.AddState("Idle", GoatClips.Walk());
        var hit = c.AddState("Hit", GoatClips.Hit(), loop: false);
        var dash = c.AddState("Dash", GoatClips.Dash());
        var ram = c.AddState("Ram", GoatClips.Ram());
        Death(c, GoatClips.Death());

        // The flinch needs the fight flag as well: a rope caught while ramming leaves its trigger set, and a goat
        // gone back to its patrol must not flinch at it then. The next rope's flinch takes it.
        walk.AddTransition(hit, 0.05f).If(IsBeAttack).If(IsAttack);
        walk.AddTransition(dash, 0.15f).If(IsAttack).IfNot(IsReadyAttack);
        walk.AddTransition(ram, 0.1f).If(IsAttack).If(IsReadyAttack);
        hit.AddTransition(ram, 0.1f, exitTime: 1f).If(IsAttack).If(IsReadyAttack);
        hit.AddTransition(dash, 0.1f, exitTime: 1f).If(IsAttack);
        hit.AddTransition(walk, 0.2f, exitTime: 1f);
        dash.AddTransition(ram, 0.1f).If(IsReadyAttack);
        dash.AddTransition(walk, 0.2f).IfNot(IsAttack);
        ram.AddTransition(walk, 0.25f).IfNot(IsAttack);
        ram.AddTransition(dash, 0.15f).IfNot(IsReadyAttack);
        return c;
    }

    public static AnimatorController Fox()
    {
        var c = EnemyAnimators.WithParameters("HuLi");
        var trot = c.AddState("Idle", FoxClips.Trot());
        var turn = c.AddState("Turn", FoxClips.Turn(), loop: false);
        var flee = c.AddState("Flee", FoxClips.Flee());
        Death(c, FoxClips.Death());

        foreach (var from in new[] { trot, flee }) from.AddTransition(turn, 0.05f).If(IsBeAttack);
        trot.AddTransition(flee, 0.2f).If(IsAttack);
        turn.AddTransition(flee, 0.15f, exitTime: 1f).If(IsAttack);
        turn.AddTransition(trot, 0.15f, exitTime: 1f);
        flee.AddTransition(trot, 0.25f).IfNot(IsAttack);
        return c;
    }

    private static void Death(AnimatorController c, AnimationClip clip) =>
        c.AddAnyStateTransition(c.AddState("Death", clip, loop: false), 0.1f).If(IsDeath);
}
