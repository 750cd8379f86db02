using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The villager's ragdoll: the seven bones of the two-legged model with light bodies, colliders that fit the chunky
/// parts and ball joints at their pivots, the hips held to the villager's own body (which the rope holds when the
/// villager hangs on it), so the bones follow it. Kinematic triggers on the Default layer while alive, so nothing
/// takes them for the villager. The death clip's relay event switches the ragdoll on, throws off the hat and the
/// hatchet, and gives the body a small jolt. Bones and parts are listed on the <see cref="FXRagdoll"/> by hand: the
/// set-up search skips a template's switched-off objects no better than it finds them.
/// </summary>
public static class VillagerRagdoll
{
    public const int DeathRelay = 0;
    // Damped well, so a body that has fallen lies still within a couple of seconds instead of rocking on its limbs.
    private const float AngularDrag = 1f;
    private const float Drag = 0.5f;

    private readonly record struct BoneSpec(string Path, float Mass, Vector3 Axis, float Limit, Vector3 Center, Vector3 Size);

    // Masses light beside the villager's own body of 1, so a hanging villager still swings on its rope. Boxes all:
    // a round limb lying on the ground would roll about its own length for ever, as nothing limits that turn.
    private static readonly BoneSpec[] Bones =
    [
        new(BipedBones.Hips, 0.5f, Vector3.UnitY, 45f, new Vector3(0, 0.06f, 0), new Vector3(0.56f, 0.24f, 0.42f)),
        new(BipedBones.Body, 0.5f, Vector3.UnitY, 35f, new Vector3(0, 0.42f, 0), new Vector3(0.62f, 0.52f, 0.46f)),
        new(BipedBones.Head, 0.2f, Vector3.UnitY, 40f, new Vector3(0, 0.02f, 0), new Vector3(0.44f)),
        new(BipedBones.ArmL, 0.15f, -Vector3.UnitY, 110f, new Vector3(0, -0.28f, 0), new Vector3(0.18f, 0.62f, 0.18f)),
        new(BipedBones.ArmR, 0.15f, -Vector3.UnitY, 110f, new Vector3(0, -0.28f, 0), new Vector3(0.18f, 0.62f, 0.18f)),
        new(BipedBones.LegL, 0.25f, -Vector3.UnitY, 75f, new Vector3(0, -0.31f, 0), new Vector3(0.22f, 0.62f, 0.26f)),
        new(BipedBones.LegR, 0.25f, -Vector3.UnitY, 75f, new Vector3(0, -0.31f, 0), new Vector3(0.22f, 0.62f, 0.26f)),
    ];

    /// <summary>Adds the ragdoll to a villager's <paramref name="model"/> (the animator's object), its hips joined to
    /// <paramref name="root"/>'s body.</summary>
    internal static FXRagdoll Build(GameObject model, Rigidbody root)
    {
        var ragdoll = model.AddComponent<FXRagdoll>();
        ragdoll.animator = model.GetComponent<Animator>();
        ragdoll.rigRoot = model.Transform.Find(BipedBones.Hips);
        foreach (var spec in Bones)
        {
            var bone = model.Transform.Find(spec.Path)!.GameObject;
            var parent = bone.Transform.Parent!.GameObject.GetComponent<Rigidbody>() ?? root;
            ragdoll.rigidbodies.Add(Bone(bone, spec, parent));
        }
        Detachable(ragdoll, model.Transform.Find(BipedBones.Head + "/" + VillagerModel.HatName), new Vector3(0, 0.06f, 0), new Vector3(0.72f, 0.2f, 0.72f));
        Detachable(ragdoll, model.Transform.Find(BipedBones.HandL + "/" + VillagerModel.HatchetName), new Vector3(0, 0.03f, 0.3f), new Vector3(0.1f, 0.22f, 0.5f));

        // The villager's own body, solid and falling once it dies, would roll on the ground on its round sides.
        root.AngularDrag = AngularDrag;
        var relay = model.AddComponent<AnimationEventRelay>();
        relay[DeathRelay].AddBound(ragdoll, nameof(FXRagdoll.EnableRagdoll), true);
        relay[DeathRelay].AddBound(Jolt(model.Transform.Find(BipedBones.Body)!.GameObject), nameof(FXExplosion.Explode));
        return ragdoll;
    }

    private static Rigidbody Bone(GameObject bone, BoneSpec spec, Rigidbody parent)
    {
        bone.Layer = Layers.Default;
        var collider = bone.AddComponent<BoxCollider>();
        collider.Center = spec.Center;
        collider.Size = spec.Size;
        collider.IsTrigger = true;
        var body = bone.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Mass = spec.Mass;
        body.AngularDrag = AngularDrag;
        body.Drag = Drag;
        var joint = bone.AddComponent<BallJoint>();
        joint.ConnectedBody = parent;
        joint.Axis = spec.Axis;
        joint.SwingLimit = spec.Limit;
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
        body.Mass = 0.1f;
        body.AngularDrag = 0.5f;
        ragdoll.rigidbodies.Add(body);
        ragdoll.detachableObjects.Add(go);
    }

    // Tips the falling body back (the villager's own body with it) and flings the hat and hatchet a little way off.
    private static FXExplosion Jolt(GameObject body)
    {
        var go = Skeleton.Bone(body, "Death Jolt", new Vector3(0, 0.5f, 0.35f));
        var jolt = go.AddComponent<FXExplosion>();
        jolt.layerMask = (1 << Layers.Default) | (1 << Layers.Villager);
        jolt.radius = 1.4f;
        jolt.forceRange = new Vector2(150f, 220f);
        jolt.upward = 0.6f;
        return jolt;
    }
}
