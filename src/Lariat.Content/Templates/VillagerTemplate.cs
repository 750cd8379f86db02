using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rendering;
using Lariat.Engine.Rope;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The villager the barracks make, wired to its <see cref="Villager"/>: the model first (with the
/// <see cref="VillagerAniCon"/> that throws on the attack's events), a navigation agent, a body the enemies' areas
/// feel (a trigger until the villager dies and falls), the rope's body parts switched off until then, the lasso
/// resting in the right hand (its end with the <see cref="WeaponRope"/>, and the rope between hand and end), the
/// hatchet it throws from the left, and the ragdoll it falls as when it dies (<see cref="VillagerRagdoll"/>). Stored as a named resource, so each host builds it once.
/// </summary>
public static class VillagerTemplate
{
    public const string ResourceName = "Villager";
    public const int Hp = 100;
    public const float Speed = 3.5f;
    public const float Radius = 0.3f;
    public const int RopeDamage = 5;
    public const int RopeElements = 16;
    public const float RopeThickness = 0.05f;

    public static GameObject Load() => Resources.Load(ResourceName) ?? Build();

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(ResourceName);
        root.Layer = Layers.Villager;
        var model = VillagerModel.Build(root);
        Wire(root, model, VillagerKind.villager, root.AddComponent<Villager>());
        VillagerRagdoll.Build(model, root.GetComponent<Rigidbody>()!);
        return root;
    }

    /// <summary>Everything a villager's root needs but its model: shared by the riders, whose agents are wider.</summary>
    internal static void Wire(GameObject root, GameObject animated, VillagerKind kind, Villager villager, float radius = Radius)
    {
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Speed = Speed;
        agent.Radius = radius;
        agent.AngularSpeed = 540f;
        agent.Acceleration = 12f;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = radius;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);
        body.IsTrigger = true;
        var rigid = root.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        rigid.UseGravity = false;
        root.AddComponent<RopeRigidbody>().Enabled = false;
        root.AddComponent<RopeCollider>().Enabled = false;

        animated.AddComponent<VillagerAniCon>();
        animated.AddComponent<VillagerAniEvent>();
        villager.kind = kind;
        villager.hp = Hp;
        villager.ani = animated.GetComponent<Engine.Animation.Animator>();
        villager.RightHandTra = animated.Transform.Find(BipedBones.HandR);
        villager.LeftHandTra = animated.Transform.Find(BipedBones.HandL);
        villager.leftWeapon = HatchetTemplate.Load();
        var hand = villager.RightHandTra!.GameObject;
        villager.weapon = LassoEnd(hand);
        villager.lassoSolverRope = Lasso(hand, villager.RightHandTra, villager.weapon);
    }

    // The noose the villager throws: a small loop of rope at the fist.
    private static Transform LassoEnd(GameObject hand)
    {
        var end = Skeleton.Bone(hand, "LassoEnd", new Vector3(0, -0.05f, 0.1f));
        end.AddComponent<WeaponRope>().Damage = RopeDamage;
        Shapes.Part(end, "Noose", PrimitiveMesh.Cylinder, VillagerModel.Rope, Vector3.Zero, new Vector3(0.3f, 0.025f, 0.3f));
        return end.Transform;
    }

    // The rope from the hand to its end, switched off (and so neither stepped nor drawn) until it is thrown.
    private static GameObject Lasso(GameObject hand, Transform handTra, Transform end)
    {
        var solverObject = Skeleton.Bone(hand, "Lasso", new Vector3(0, -0.05f, 0.1f));
        var solver = solverObject.AddComponent<RopeSolver>();
        solver.Substeps = 0;
        solver.Damping = 0.3f;
        var ropeObject = Skeleton.Bone(solverObject, "LassoRope", Vector3.Zero);
        var rope = ropeObject.AddComponent<Rope>();
        rope.Elements = RopeElements;
        rope.Thickness = RopeThickness;
        rope.ParticleMass = 0.05f;
        rope.Enabled = false;
        var start = ropeObject.AddComponent<RopeAttachment>();
        start.Target = handTra;
        var tail = ropeObject.AddComponent<RopeAttachment>();
        tail.End = RopeEnd.End;
        tail.Target = end;
        return solverObject;
    }
}
