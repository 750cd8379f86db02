using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Game;
using static Lariat.Game.BodyPosState;

namespace Lariat.Content.Templates;

/// <summary>
/// The model of each enemy kind and how it is wired: the glowing element creature, the big brown brute (bear-sized,
/// on four legs), the tyrant dinosaur, the white horned goat and the orange fox. Every kind has three or more body
/// attack points, one on the neck and one on each limb, so every throw has somewhere to land.
/// </summary>
internal static class EnemyKinds
{
    public static GameObject BuildModel(GameObject parent, EnemyKind kind) => kind switch
    {
        EnemyKind.Element => ElementModel.Build(parent),
        EnemyKind.BaWangLong => DinoModel.Build(parent),
        EnemyKind.ShanYang => GoatModel.Build(parent),
        EnemyKind.HuLi => FoxModel.Build(parent),
        _ => BeastModel.Build(parent, BeastKind.Brute),
    };

    public static EnemyBody BodyOf(EnemyKind kind) => kind switch
    {
        EnemyKind.Element => Element,
        EnemyKind.BaWangLong => Dino,
        EnemyKind.ShanYang => Goat,
        EnemyKind.HuLi => Fox,
        _ => Brute,
    };

    private static readonly EnemyBody Element = new(
        ElementBones.Neck, ElementBones.Body, ElementBones.HandL, ElementBones.HandR, ElementBones.FootL, ElementBones.FootR,
        [
            (Body, new Vector3(0, 0.3f, 0.45f)), (Body, new Vector3(0.45f, 0.2f, 0)), (Body, new Vector3(-0.45f, 0.2f, 0)),
            (Neck, new Vector3(0, 0.1f, 0)),
            (LeftHand, Vector3.Zero), (RightHand, Vector3.Zero), (LeftFoot, new Vector3(0, -0.1f, 0)), (RightFoot, new Vector3(0, -0.1f, 0)),
        ],
        BoxCenter: new Vector3(0, 1.45f, 0), BoxSize: new Vector3(1.8f, 2.9f, 1f), AreaRadius: 3.5f);

    private static readonly EnemyBody Dino = new(
        DinoBones.Neck, DinoBones.Body, DinoBones.ArmL, DinoBones.ArmR, DinoBones.LegL, DinoBones.LegR,
        [
            (Body, new Vector3(0, 0.75f, 0.3f)), (Body, new Vector3(0.62f, 0.2f, 0.35f)), (Body, new Vector3(-0.62f, 0.2f, 0.35f)),
            (Body, new Vector3(0, 0.45f, -0.45f)),
            (Neck, new Vector3(0, 0.25f, 0.15f)),
            (LeftHand, new Vector3(0, -0.2f, 0.15f)), (RightHand, new Vector3(0, -0.2f, 0.15f)),
            (LeftFoot, new Vector3(0, -0.6f, 0.1f)), (RightFoot, new Vector3(0, -0.6f, 0.1f)),
        ],
        BoxCenter: new Vector3(0, 1.6f, -0.3f), BoxSize: new Vector3(1.6f, 3.2f, 5.3f), AreaRadius: 5f);

    private static readonly EnemyBody Goat = SmallBeast(SmallBeastShape.Goat, top: 1.56f, front: 1.05f, back: 0.75f, areaRadius: 3.5f);

    // The solid box stops at the rump: the brush may sweep through what it passes.
    private static readonly EnemyBody Fox = SmallBeast(SmallBeastShape.Fox, top: 1.16f, front: 1.03f, back: 0.7f, areaRadius: 3f);

    private static readonly EnemyBody Brute = Beast(BeastShape.Of(BeastKind.Brute));

    // The limbs' points sit half way down the shins, which is where the ropes of the hands and feet catch.
    private static EnemyBody SmallBeast(SmallBeastShape s, float top, float front, float back, float areaRadius)
    {
        float l = s.Length, w = s.Width;
        var shin = new Vector3(0, -0.45f * (1f - SmallBeastShape.KneeShare) * s.Height, 0);
        return new EnemyBody(SmallBeastBones.Neck, SmallBeastBones.Body, SmallBeastBones.KneeFL, SmallBeastBones.KneeFR,
            SmallBeastBones.KneeBL, SmallBeastBones.KneeBR,
            [
                (Body, new Vector3(0, 0.45f * w, 0.2f * l)), (Body, new Vector3(0, 0.45f * w, -0.2f * l)),
                (Body, new Vector3(0.48f * w, 0.04f, 0)), (Body, new Vector3(-0.48f * w, 0.04f, 0)),
                (Neck, new Vector3(0, 0.1f, 0.04f)),
                (LeftHand, shin), (RightHand, shin), (LeftFoot, shin), (RightFoot, shin),
            ],
            BoxCenter: new Vector3(0, top / 2, (front - back) / 2), BoxSize: new Vector3(1.3f * w, top, front + back), AreaRadius: areaRadius);
    }

    private static EnemyBody Beast(BeastShape s)
    {
        float l = s.Length, w = s.Width, top = s.Height + 0.44f * l + 0.5f * s.HeadSize;
        float front = 0.56f * l + 0.6f * s.HeadSize, back = 0.6f * l;
        var limb = new Vector3(0, -0.45f * s.Height, 0);
        return new EnemyBody(BeastBones.Neck, BeastBones.Body, BeastBones.LegFL, BeastBones.LegFR, BeastBones.LegBL, BeastBones.LegBR,
            [
                (Body, new Vector3(0, 0.08f * l + 0.48f * w, 0.2f * l)), (Body, new Vector3(0, 0.08f * l + 0.48f * w, -0.2f * l)),
                (Body, new Vector3(0.48f * w, 0.08f * l, 0)), (Body, new Vector3(-0.48f * w, 0.08f * l, 0)),
                (Neck, new Vector3(0, 0.1f * l, 0.05f * l)),
                (LeftHand, limb), (RightHand, limb), (LeftFoot, limb), (RightFoot, limb),
            ],
            BoxCenter: new Vector3(0, top / 2, (front - back) / 2), BoxSize: new Vector3(1.1f * w, top, front + back), AreaRadius: 4f);
    }
}
