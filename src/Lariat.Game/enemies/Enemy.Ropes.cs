using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

// A villager's rope end has arrived: the enemy feels it, turns on the villager in its kind's way, binds the end to
// the body part it was aimed at and takes its damage. Ropes that arrive at a dying enemy do nothing.
public partial class Enemy
{
    private const float RopeTurnTime = 0.5f;

    public void isBeAttackedRope(WeaponRope weaponRope)
    {
        if (state == EnemyState.Death) return;
        var villager = weaponRope.villager;
        var e = Transform.Position;
        var v = villager.IsAlive() ? villager.Transform.Position : e;
        var level = new Vector3(v.X, e.Y, v.Z);

        if (ani.IsAlive()) ani.SetTrigger(s_isBeAttack);
        SetBool(s_isAttack, true);
        if (villager is not null) curAttackVillagers.Add(villager);
        ReactToRope(villager, level);
        Bind(weaponRope);
        GameSound.Play(SoundNames.RopeBound, weaponRope.Transform.Position);
        Hp = hp - weaponRope.Damage;
    }

    /// <summary>How the kind answers a rope from <paramref name="villager"/>, standing at <paramref name="villagerLevel"/>
    /// (at the enemy's own height). The turn of a first rope stops after a frame: entering the fight pauses every tween.</summary>
    protected virtual void ReactToRope(Villager? villager, Vector3 villagerLevel)
    {
        switch (kind)
        {
            case EnemyKind.Element:
                state = EnemyState.AttackVillager;
                break;
            case EnemyKind.BigCharacter:
                Transform.TweenLookAt(villagerLevel, RopeTurnTime);
                state = EnemyState.AttackVillager;
                break;
            case EnemyKind.BaWangLong:
                state = EnemyState.AttackVillager;
                Transform.TweenLookAt(villagerLevel, RopeTurnTime);
                break;
        }
    }

    // Under the bone of the part aimed at, world pose kept, and listed once there; a part outside the six binds nothing.
    private void Bind(WeaponRope rope)
    {
        if (!IsPart(rope.state)) return;
        var bone = BoneOf(rope.state);
        if (bone is not null) rope.Transform.SetParent(bone, worldPositionStays: true);
        var list = RopesOf(rope.state) ?? CreateRopes(rope.state);
        if (!list.Contains(rope)) list.Add(rope);
    }

    private static bool IsPart(BodyPosState part) => part is BodyPosState.Neck or BodyPosState.Body or BodyPosState.LeftHand
        or BodyPosState.RightHand or BodyPosState.LeftFoot or BodyPosState.RightFoot;

    private List<WeaponRope> CreateRopes(BodyPosState part) => part switch
    {
        BodyPosState.Neck => weaponRopesNeck = new List<WeaponRope>(),
        BodyPosState.Body => weaponRopesBody = new List<WeaponRope>(),
        BodyPosState.LeftHand => weaponRopesLeftHand = new List<WeaponRope>(),
        BodyPosState.RightHand => weaponRopesRightHand = new List<WeaponRope>(),
        BodyPosState.LeftFoot => weaponRopesLeftFoot = new List<WeaponRope>(),
        BodyPosState.RightFoot => weaponRopesRightFoot = new List<WeaponRope>(),
        _ => throw new ArgumentOutOfRangeException(nameof(part), part, "Not a body part."),
    };
}
