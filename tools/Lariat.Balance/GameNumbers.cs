using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine.Animation;
using Lariat.Game;

namespace Lariat.Balance;

/// <summary>
/// The fighting numbers the game itself uses, read from its templates and animator controllers rather than copied,
/// so the balance follows when a weapon or a clip changes: a villager throws its lasso once and then a hatchet at
/// every turn of its attack clip, the hero a spear at every turn of its own.
/// </summary>
public static class GameNumbers
{
    public static int HatchetDamage => HatchetTemplate.Damage;
    public static int RopeDamage => VillagerTemplate.RopeDamage;
    public static int SpearDamage => WeaponTemplate.Damage;
    public static int VillagerHp => VillagerTemplate.Hp;

    /// <summary>One throw per run of the attack clip: the clip repeats from its end while the attack holds.</summary>
    public static float VillagerAttackSeconds { get; } = AttackSeconds(CharacterAnimators.Villager());
    public static float RiderAttackSeconds { get; } = AttackSeconds(CharacterAnimators.Rider());
    public static float HeroAttackSeconds { get; } = AttackSeconds(CharacterAnimators.Hero());

    public static float VillagerDps => HatchetDamage / VillagerAttackSeconds;
    public static float RiderDps => HatchetDamage / RiderAttackSeconds;
    public static float HeroDps => SpearDamage / HeroAttackSeconds;

    /// <summary>The villager cap at a level: 3, 5, then the sum of the two before, held at the game's most.</summary>
    public static int VillagerCap(int level)
    {
        if (level <= 1) return 3;
        int previous = 3, current = 5;
        for (int n = 3; n <= level && current < GameManager.MaxGroupChaNum; n++) (previous, current) = (current, previous + current);
        return Math.Min(current, GameManager.MaxGroupChaNum);
    }

    private static float AttackSeconds(AnimatorController controller)
    {
        var state = controller.FindState("Attack") ?? throw new InvalidOperationException($"{controller} has no Attack state.");
        return state.Clip.Length / state.Speed;
    }
}
