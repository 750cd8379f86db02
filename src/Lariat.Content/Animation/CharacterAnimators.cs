using Lariat.Engine.Animation;
using static Lariat.Content.Animation.AnimNames;

namespace Lariat.Content.Animation;

/// <summary>
/// The controllers of the hero and the villagers: idle and walk on "isMove", the attack while "isAttack" holds
/// (each run to its end fires its start, throw and end events, then it starts over), and death on the trigger
/// "isDeath" from any state. Clearing "isAttack" leaves the attack at once: that is how an attack is called off
/// at its start (a dead target), before the throw.
/// </summary>
public static class CharacterAnimators
{
    private const float BlendIn = 0.1f;
    private const float Repeat = 0.05f;
    // Into the fall, once the blend into it has begun to move the body: the bones take that motion with them.
    private const float RagdollAt = 0.15f;

    // A state's own transitions wait while it is still blending in, and the game asks for the attack again every
    // frame: a call-off at the start event only counts once the blend into the attack is over. The margin keeps
    // frame times summed in single precision from ending the blend a hair after the event.
    private const float StartAt = BlendIn + 0.05f;

    public static AnimatorController Hero() => Build("Hero", BipedClips.Attack(length: 0.9f, throwAt: 0.45f, lasso: false, startAt: StartAt));

    /// <summary>The villager's, whose death also fires the relay event that switches its ragdoll on as it starts to fall.</summary>
    public static AnimatorController Villager() => Build("Villager", BipedClips.Attack(length: 1.1f, throwAt: 0.65f, lasso: true, startAt: StartAt),
        death: BipedClips.Death().AddEvent(RagdollAt, AnimationEventRelay.EventName, 0));

    /// <summary>The element rider: the villager's lasso throw from the saddle, sitting still or riding.</summary>
    public static AnimatorController Rider() => Build("Rider",
        BipedClips.Attack(length: 1.1f, throwAt: 0.65f, lasso: true, startAt: StartAt, seated: true),
        BipedClips.Seated(riding: false), BipedClips.Seated(riding: true));

    private static AnimatorController Build(string name, AnimationClip attackClip, AnimationClip? idleClip = null, AnimationClip? walkClip = null,
        AnimationClip? death = null)
    {
        var c = new AnimatorController(name);
        c.AddBool(IsMove);
        c.AddBool(IsAttack);
        c.AddTrigger(IsDeath);
        var idle = c.AddState("Idle", idleClip ?? BipedClips.Idle());
        var walk = c.AddState("Walk", walkClip ?? BipedClips.Walk());
        var attack = c.AddState("Attack", attackClip, loop: false);
        var dying = c.AddState("Death", death ?? BipedClips.Death(), loop: false);

        idle.AddTransition(attack, BlendIn).If(IsAttack);
        idle.AddTransition(walk, 0.15f).If(IsMove);
        walk.AddTransition(attack, BlendIn).If(IsAttack);
        walk.AddTransition(idle, 0.15f).IfNot(IsMove);
        attack.AddTransition(walk, 0.1f).IfNot(IsAttack).If(IsMove);
        attack.AddTransition(idle, 0.1f).IfNot(IsAttack);
        attack.AddTransition(attack, Repeat, exitTime: 1f).If(IsAttack);
        c.AddAnyStateTransition(dying, 0.1f).If(IsDeath);
        return c;
    }
}
