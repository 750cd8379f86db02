using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Engine.Rope;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// The element rider the element hall makes, wired to its <see cref="VillagerElement"/>: the mount first (its own
/// animator drives "isMove", "isAttack" and "isRun"), then the rider sitting on it, which carries the body that falls
/// and hangs on the rope when it dies; the rest is a villager's (<see cref="VillagerTemplate"/>), on a wider agent.
/// Stored as a named resource, so each host builds it once.
/// </summary>
public static class RiderTemplate
{
    public const string ResourceName = "ElementRider";
    public const float Radius = 0.55f;

    public static GameObject Load() => Resources.Load(ResourceName) ?? Build();

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(ResourceName);
        root.Layer = Layers.Villager;
        var mount = Skeleton.Bone(root, "Element", Vector3.Zero);
        var mountModel = MountModel.Build(mount);
        var seat = Skeleton.Bone(root, "Villager", new Vector3(0, MountBones.SaddleHeight - BipedBones.HipsHeight, -0.05f));
        var riderModel = VillagerModel.Build(seat, rider: true);
        RiderBody(seat);

        var rider = root.AddComponent<VillagerElement>();
        VillagerTemplate.Wire(root, riderModel, VillagerKind.ElementVillager, rider, Radius);
        rider.Element = mount.Transform;
        rider.Villager = seat.Transform;
        rider.ani_Element = mountModel.GetComponent<Animator>();
        return root;
    }

    // Carried by the mount while it lives; it falls under gravity, lies on the ground and hangs on the rope once dead.
    private static void RiderBody(GameObject seat)
    {
        var body = seat.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var shape = seat.AddComponent<CapsuleCollider>();
        shape.Radius = 0.3f;
        shape.Height = 1.6f;
        shape.Center = new Vector3(0, 0.8f, 0);
        shape.IsTrigger = true;
        seat.AddComponent<RopeRigidbody>().Enabled = false;
        seat.AddComponent<RopeCollider>().Enabled = false;
    }
}
