using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The hero, wired to its <see cref="Player"/>: the model (<see cref="HeroModel"/>, the first child, with the
/// <see cref="PlayerAniCon"/>), the movement of <see cref="HeroPhysics"/>, the held javelin and the throwing hand,
/// the thrown spear, the two stack anchors on its back, and two trigger spheres on children of their own: the
/// attack area and the collect area.
/// </summary>
internal static class HeroTemplate
{
    public const float AttackRadius = 6f;
    public const float CollectRadius = 1.2f;

    /// <summary>The height of one carried item, about that of the meat and bone models.</summary>
    public const float ItemHeight = 0.22f;

    public const float BackPackSeconds = 0.3f;

    // Behind the shoulder blades, low enough that the first item sits at the small of the back.
    private static readonly Vector3 s_backPack = new(0, 0.62f, -0.5f);

    public static Player Build(Vector3 position, float facing)
    {
        var hero = new GameObject("Player") { Layer = Layers.Player, Tag = "Player" };
        hero.Transform.Position = position;
        hero.Transform.EulerAngles = new Vector3(0, facing, 0);
        var model = HeroModel.Build(hero);
        var turn = HeroPhysics.Add(hero, model.Transform);
        model.AddComponent<PlayerAniCon>();

        var player = hero.AddComponent<Player>();
        hero.AddComponent<Footsteps>();
        player.hp = 100;
        player.Damage = WeaponTemplate.Damage;
        player.ani = model.GetComponent<Animator>();
        player.arrowEnemys = hero.AddComponent<ArrowEnemys>();
        player.weapon = model.Transform.Find(HeroModel.WeaponPath);
        player.RightHand = model.Transform.Find(BipedBones.HandR);
        player.turnCon = turn;
        player.PlayerWeaponPre = WeaponTemplate.Load();
        // The bones start on the meat's spot; the hero raises their anchor by one item for every meat it carries.
        player.MeatTra = Skeleton.Bone(model, "MeatTra", s_backPack).Transform;
        player.BoneTra = Skeleton.Bone(model, "BoneTra", s_backPack).Transform;
        player.time_backPack = BackPackSeconds;
        player.offectY = ItemHeight;

        TriggerSphere.Add(hero, "AttackArea", new Vector3(0, 1f, 0), AttackRadius).AddComponent<PlayerAttackArea>();
        TriggerSphere.Add(hero, "CollectArea", new Vector3(0, 0.4f, 0), CollectRadius).AddComponent<CollectArea>();
        return player;
    }
}
