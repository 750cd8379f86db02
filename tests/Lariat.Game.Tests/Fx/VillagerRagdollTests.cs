/*
 * Drives a shipped villager through real physics steps in a SquadScene and checks its ragdoll in
 * three states: released by hand on the ground, alive and animated, and killed on its rope. The
 * tests find the ragdoll with RagdollOf, then narrow its bodies to the jointed ones with Bones.
 * The first two switch the villager and its agent off before ticking, so that neither steers the
 * body during the measurement; the death test leaves both running, because the villager must reach
 * the fall by itself.
 */
using System.Numerics;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Navigation;
using Lariat.Engine.Physics;
using Lariat.Game.Tests.Enemies;
using Lariat.Game.Tests.Villagers;

namespace Lariat.Game.Tests.Fx;

/// <summary>The shipped villager's ragdoll: it settles on the ground within its limits, and a dying villager falls
/// as one, throwing off its hat and hatchet once.</summary>
public class VillagerRagdollTests
{
    private static FXRagdoll RagdollOf(Villager v) => v.GetComponentInChildren<FXRagdoll>()!;

    private static List<Rigidbody> Bones(FXRagdoll ragdoll)
    {
        // Null slots and bodies without a BallJoint are left out. The order of the ragdoll's list
        // is kept, and the death test depends on that when it takes the first entry as the hips.
        var bones = new List<Rigidbody>();
        foreach (var b in ragdoll.rigidbodies)
            if (b is not null && b.GetComponent<BallJoint>() is not null) bones.Add(b);
        return bones;
    }

    /// <summary>
    /// Looks at scene roots alone, so a hat or hatchet still parented under a villager does not
    /// count. The count covers the whole active scene, which means a second villager shedding its
    /// parts would add to it.
    /// </summary>
    private static int LooseParts()
    {
        int n = 0;
        foreach (var root in SceneManager.GetActiveScene().Roots)
            if (root.Name is VillagerModel.HatName or VillagerModel.HatchetName) n++;
        return n;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(135f)]
    [InlineData(200f)]
    [InlineData(250f)]
    [InlineData(300f)]
    // The character of the ragdoll physics' own test rests within 3 s; the villager, whose bones also drag the body the
    // rope holds, within 5.
    public void A_villager_switched_to_ragdoll_on_the_ground_comes_to_rest_above_it_within_its_limits(float facing)
    {
        using var squad = new SquadScene();
        var villager = squad.Started(new Vector3(2, 0, 2));
        villager.Transform.EulerAngles = new Vector3(0, facing, 0);
        villager.Enabled = false;
        villager.GetComponent<NavMeshAgent>()!.Enabled = false;
        squad.Tick(3);
        // The body a dying villager becomes (solid and falling), then the fall's relay event.
        var root = villager.GetComponent<Rigidbody>()!;
        root.IsKinematic = false;
        root.UseGravity = true;
        villager.GetComponent<CapsuleCollider>()!.IsTrigger = false;
        // The bones are gathered and counted before the relay fires, so a change in the number of
        // joints fails here with a clear count, not later as an odd resting pose.
        var ragdoll = RagdollOf(villager);
        var bones = Bones(ragdoll);
        Assert.Equal(7, bones.Count);
        ragdoll.GetComponent<AnimationEventRelay>()!.Relay(VillagerRagdoll.DeathRelay);

        // The loop ends after half a second of unbroken rest or at the five second cap. One frame
        // with a bone at 0.05 or faster sets the rest time back to zero, so a brief pause at the
        // top of a bounce does not pass. The lowest point is taken over the whole fall, not just
        // at the end, so a bone that dips through the ground and comes back up still fails.
        float still = 0f, time = 0f, lowest = float.MaxValue;
        while (time < 5f && still < 0.5f)
        {
            squad.Tick();
            time += EnemyScene.Dt;
            float fastest = 0f;
            foreach (var bone in bones)
            {
                fastest = MathF.Max(fastest, bone.Velocity.Length());
                lowest = MathF.Min(lowest, bone.GetComponent<Collider>()!.Bounds.Min.Y);
            }
            still = fastest < 0.05f ? still + EnemyScene.Dt : 0f;
        }

        Assert.True(still >= 0.5f, $"still moving after {time} s");
        // The 0.03 leaves room for slight contact penetration, assuming the ground lies at height
        // zero.
        Assert.True(lowest > -0.03f, $"a bone sank to {lowest}");
        foreach (var bone in bones)
        {
            var joint = bone.GetComponent<BallJoint>()!;
            Assert.True(joint.CurrentSwing <= joint.SwingLimit + 2f, $"{bone.Name} swung {joint.CurrentSwing} past {joint.SwingLimit}");
        }
    }

    /// <summary>
    /// Keeps each entry in order of arrival, repeats included, so the test can ask afterwards
    /// whether a given bone was reported.
    /// </summary>
    private sealed class Heard : Component, ITriggerEnterHandler
    {
        public readonly List<Collider> Entered = new();
        public void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    // While it lives its bones are animated triggers: a listening volume still hears each of them (and decides by
    // layer), while a free body left in the chest is not pushed out of it.
    [Fact]
    public void A_living_villagers_bones_are_heard_by_a_listening_trigger_and_leave_a_free_body_where_it_lies()
    {
        using var squad = new SquadScene();
        var villager = squad.Started(new Vector3(2, 0, 2));
        villager.Enabled = false;
        villager.GetComponent<NavMeshAgent>()!.Enabled = false;
        squad.Tick(3);
        var bones = Bones(RagdollOf(villager));
        var chest = bones.Find(b => b.Name == "Body")!;

        var loose = new GameObject("Loose");
        // The box starts at the centre of the chest collider, so the two overlap from the first
        // step. With gravity off, a push out of the chest would show up as a change of position.
        loose.Transform.Position = chest.GetComponent<Collider>()!.Bounds.Center;
        loose.AddComponent<BoxCollider>().Size = new Vector3(0.2f);
        var body = loose.AddComponent<Rigidbody>();
        body.UseGravity = false;
        var start = loose.Transform.Position;

        var listener = new GameObject("Listener");
        listener.Transform.Position = villager.Transform.Position;
        var volume = listener.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // Centred on the villager's position, the volume reaches 1.5 to each side and 2 up and
        // down.
        volume.Size = new Vector3(3, 4, 3);
        var heard = listener.AddComponent<Heard>();
        squad.TickSeconds(0.2f);

        foreach (var bone in bones)
        {
            Assert.True(bone.IsKinematic);
            // Entries are colliders and bones are rigidbodies, so they are matched through the
            // GameObject they share.
            Assert.True(heard.Entered.Exists(c => c.GameObject == bone.GameObject), $"{bone.Name} at {bone.Transform.Position} unheard; heard {string.Join(",", heard.Entered.ConvertAll(c => c.Name))}");
        }
        squad.TickSeconds(1f);
        Assert.True(Vector3.Distance(start, loose.Transform.Position) < 1e-4f, $"the free body moved to {loose.Transform.Position}");
    }

    [Fact]
    public void A_villager_dying_on_its_rope_falls_as_its_ragdoll_and_throws_off_its_hat_and_hatchet_once()
    {
        using var squad = new SquadScene();
        var villager = squad.Started(new Vector3(2, 0, 2));
        squad.Tick(5);
        var ragdoll = RagdollOf(villager);
        var bones = Bones(ragdoll);
        Assert.All(bones, b => Assert.True(b.IsKinematic && b.GetComponent<Collider>()!.IsTrigger));
        Assert.All(bones, b => Assert.Equal(Layers.Default, b.GameObject.Layer));

        villager.BeAttack();
        Assert.True(squad.TickUntil(() => ragdoll.EnableRagdoll, 1f), "the fall never switched the ragdoll on");
        // The negated "or" demands both changes on each bone: no longer kinematic and no longer a
        // trigger. Either one left over fails.
        Assert.All(bones, b => Assert.False(b.IsKinematic || b.GetComponent<Collider>()!.IsTrigger));
        Assert.Equal(2, LooseParts());
        // Counting again a second later catches a throw that repeats on later frames of the fall.
        squad.TickSeconds(1f);
        Assert.Equal(2, LooseParts());

        // The bones hang on the villager's own body, which the rope holds.
        var hips = bones[0];
        var joint = hips.GetComponent<BallJoint>()!;
        Assert.Same(villager.GetComponent<Rigidbody>(), joint.ConnectedBody);
        // Both anchors are turned into world points. A joint that holds keeps them together, so
        // their distance is how far the hips have pulled away from the body.
        float gap = Vector3.Distance(hips.Transform.TransformPoint(joint.Anchor), villager.Transform.TransformPoint(joint.ConnectedAnchor));
        Assert.True(gap < 0.1f, $"the hips came {gap} off the body");
        // By now five seconds have passed since the ragdoll came on. The villager is gone while
        // its two parts remain, since they no longer hang under it.
        squad.TickSeconds(4f);
        Assert.False(villager.IsAlive());
        Assert.Equal(2, LooseParts());
    }
}
