using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The villager's ragdoll: the seven bones of the two-legged model with bodies, box colliders that fit the chunky
/// parts and ball joints at their pivots, the hips held to the villager's own body at its origin (where the rope
/// holds it when the villager hangs on it), so the bones follow it. Kinematic triggers on the Default layer while
/// alive, so nothing takes them for the villager. The death clip's relay event makes the villager's own body a light,
/// weightless trigger the bones carry, switches the ragdoll on (throwing off the hat and the hatchet) and gives the
/// body a small jolt. Bones and parts are listed on the <see cref="FXRagdoll"/> by hand, in the template.
/// </summary>
public static class VillagerRagdoll
{
    public const int DeathRelay = 0;
    // Damped, so a body that has fallen lies still within a few seconds instead of rocking on its limbs.
    private const float AngularDrag = 2f;
    private const float RootMass = 0.1f;

    private readonly record struct BoneShape(string Path, float Mass, Vector3 Axis, float Limit, Vector3 Center, Vector3 Size);

    // Boxes all: a round limb lying on the ground would roll about its own length for ever, as nothing limits that turn.
    // The hips turn freely on the villager's body, a point that only carries the rope's pull.
    private static readonly BoneShape[] Bones =
    [
        new(BipedBones.Hips, 1f, Vector3.UnitY, 180f, new Vector3(0, 0.06f, 0), new Vector3(0.56f, 0.24f, 0.42f)),
        new(BipedBones.Body, 1f, Vector3.UnitY, 35f, new Vector3(0, 0.42f, 0), new Vector3(0.62f, 0.52f, 0.46f)),
        new(BipedBones.Head, 0.5f, Vector3.UnitY, 40f, new Vector3(0, 0.02f, 0), new Vector3(0.44f)),
        new(BipedBones.ArmL, 0.4f, -Vector3.UnitY, 110f, new Vector3(0, -0.28f, 0), new Vector3(0.18f, 0.62f, 0.18f)),
        new(BipedBones.ArmR, 0.4f, -Vector3.UnitY, 110f, new Vector3(0, -0.28f, 0), new Vector3(0.18f, 0.62f, 0.18f)),
        new(BipedBones.LegL, 0.6f, -Vector3.UnitY, 75f, new Vector3(0, -0.31f, 0), new Vector3(0.22f, 0.62f, 0.26f)),
        new(BipedBones.LegR, 0.6f, -Vector3.UnitY, 75f, new Vector3(0, -0.31f, 0), new Vector3(0.22f, 0.62f, 0.26f)),
    ];

    /// <summary>Adds the ragdoll to a villager's <paramref name="model"/> (the animator's object), its hips joined to
    /// <paramref name="root"/>'s body.</summary>
    public static FXRagdoll Build(GameObject model, Rigidbody root)
    {
        var ragdoll = model.AddComponent<FXRagdoll>();
        ragdoll.animator = model.GetComponent<Animator>();
        ragdoll.rigRoot = model.Transform.Find(BipedBones.Hips);
        foreach (var shape in Bones)
        {
            var bone = model.Transform.Find(shape.Path)!.GameObject;
            var parent = bone.Transform.Parent!.GameObject.GetComponent<Rigidbody>() ?? root;
            ragdoll.rigidbodies.Add(Bone(bone, shape, parent));
        }
        Detachable(ragdoll, model.Transform.Find(BipedBones.Head + "/" + VillagerModel.HatName), new Vector3(0, 0.06f, 0), new Vector3(0.72f, 0.2f, 0.72f));
        Detachable(ragdoll, model.Transform.Find(BipedBones.HandL + "/" + VillagerModel.HatchetName), new Vector3(0, 0.03f, 0.3f), new Vector3(0.1f, 0.22f, 0.5f));

        // Light beside the bones that hang from it once it dies, so it moves with them rather than they with it.
        root.Mass = RootMass;
        var relay = model.AddComponent<AnimationEventRelay>();
        // The bones are the body from now on: the villager's own round body, made solid by its death, would prop them
        // up on its foot and roll, and its weight would swing under them; it becomes a weightless trigger, still the
        // body the rope pulls.
        if (root.GetComponent<CapsuleCollider>() is { } capsule) relay[DeathRelay].AddBound(capsule, nameof(Collider.IsTrigger), true);
        relay[DeathRelay].AddBound(root, nameof(Rigidbody.UseGravity), false);
        relay[DeathRelay].AddBound(ragdoll, nameof(FXRagdoll.EnableRagdoll), true);
        var chest = model.Transform.Find(BipedBones.Body)!.GameObject;
        relay[DeathRelay].AddBound(Jolt(chest), nameof(FXExplosion.Explode));
        return ragdoll;
    }

    private static Rigidbody Bone(GameObject bone, BoneShape shape, Rigidbody parent)
    {
        bone.Layer = Layers.Default;
        var collider = bone.AddComponent<BoxCollider>();
        collider.Center = shape.Center;
        collider.Size = shape.Size;
        collider.IsTrigger = true;
        var body = bone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = shape.Mass;
        body.AngularDrag = AngularDrag;
        var joint = bone.AddComponent<BallJoint>();
        joint.ConnectedBody = parent;
        joint.Axis = shape.Axis;
        joint.SwingLimit = shape.Limit;
        // The hips hang on the villager's own body at its origin, where the rope holds it and where its weight sits
        // once its round body stops being solid: held anywhere else, that weight would swing about as a pendulum.
        if (shape.Path == BipedBones.Hips) joint.Anchor = new Vector3(0, -BipedBones.HipsHeight, 0);
        return body;
    }

    // A part thrown off: a light body, carried kinematic like the bones (listed with them, so the ragdoll's switch
    // makes it solid just before the copy is made, and the copy lands instead of falling through the ground).
    private static void Detachable(FXRagdoll ragdoll, Transform? part, Vector3 center, Vector3 size)
    {
        if (part is null) return;
        var go = part.GameObject;
        go.Layer = Layers.Default;
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = 0.15f;
        body.AngularDrag = 0.5f;
        ragdoll.rigidbodies.Add(body);
        ragdoll.detachableObjects.Add(go);
    }

    // A push from in front of the chest over one fixed step: it tips the falling body back at a unit or two a second
    // and throws the light hat and hatchet clear.
    private static FXExplosion Jolt(GameObject chest)
    {
        var go = Skeleton.Bone(chest, "Death Jolt", new Vector3(0, 0.5f, 0.35f));
        var jolt = go.AddComponent<FXExplosion>();
        jolt.layerMask = 1 << Layers.Default;
        jolt.radius = 1.4f;
        jolt.forceRange = new Vector2(25f, 40f);
        jolt.upward = 0.6f;
        return jolt;
    }
}
