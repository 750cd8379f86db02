using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Desktop.TestCards;

// The villager that falls as a ragdoll: the shipped model and ragdoll on a body like the game's, without its AI.
internal static partial class EffectsCard
{
    private static readonly Vector3 VillagerAt = new(0f, 0f, 6.2f);

    private static Fallen Villager()
    {
        var root = new GameObject("Villager");
        root.Layer = Layers.Villager;
        root.Transform.SetPositionAndRotation(VillagerAt, Quaternion.CreateFromYawPitchRoll(MathF.PI, 0, 0));
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.8f;
        body.Center = new Vector3(0, 0.9f, 0);
        body.IsTrigger = true;
        var rigid = root.AddComponent<Rigidbody>();
        rigid.IsKinematic = true;
        var model = VillagerModel.Build(root);
        var ragdoll = VillagerRagdoll.Build(model, rigid);
        var holder = root.AddComponent<FXCharacter>();
        holder.animator = model.GetComponent<Animator>();
        holder.animator!.SetBool("isMove", true);
        return new Fallen(root, ragdoll, holder);
    }

    /// <summary>The card's villager: standing and walking on the spot, or fallen.</summary>
    private sealed record Fallen(GameObject Root, FXRagdoll Ragdoll, FXCharacter Character)
    {
        public bool Down => Ragdoll.EnableRagdoll;

        /// <summary>Falls as a dying villager does: its body solid and falling, then the death clip's relay.</summary>
        public void Fall()
        {
            var body = Root.GetComponent<Rigidbody>()!;
            body.IsKinematic = false;
            body.UseGravity = true;
            Root.GetComponent<CapsuleCollider>()!.IsTrigger = false;
            Ragdoll.GetComponent<AnimationEventRelay>()!.Relay(VillagerRagdoll.DeathRelay);
        }
    }
}
