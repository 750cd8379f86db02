/*
 * Builds a small character, three jointed bones under an Animator, and checks what writing
 * EnableRagdoll does to the bones, the animation and the detachable parts. Build wires the ragdoll
 * and calls FindObjects, which collects the bodies that later writes go through. Parts thrown off
 * are copies placed at the root of the scene, where LooseCopies finds them, while the originals
 * stay on the skeleton and are only hidden. Removal of components is checked after a further tick.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Fx;

/// <summary>The ragdoll switch: bones, animation and the parts thrown off; and the two set-up operations.</summary>
public class FXRagdollTests
{
    /// <summary>
    /// Bones is the test's own list, in order from parent to child, and is kept apart from the list
    /// the ragdoll gathers so that the two can be compared.
    /// </summary>
    private sealed class Rig
    {
        public required FXRagdoll Ragdoll;
        public required List<Rigidbody> Bones;
        public required Animator Animator;
    }

    /// <summary>
    /// Makes one detachable part per flag, active or not as the flag says; with no arguments there
    /// are no parts.
    /// </summary>
    private static Rig Build(params bool[] partsActive)
    {
        var root = new GameObject("Character");
        var animator = root.AddComponent<Animator>();
        var bones = new List<Rigidbody>();
        Transform parent = root.Transform;
        for (int i = 0; i < 3; i++)
        {
            var bone = new GameObject($"Bone {i}");
            bone.Transform.SetParent(parent, false);
            bone.Transform.LocalPosition = new Vector3(0, 0.5f, 0);
            var box = bone.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f);
            var body = bone.AddComponent<Rigidbody>();
            // The first bone has no joint. For the others bones[^1] is still the previous bone,
            // because the new body is added to the list only on the next line.
            if (i > 0) bone.AddComponent<BallJoint>().ConnectedBody = bones[^1];
            bones.Add(body);
            parent = bone.Transform;
        }
        var ragdoll = root.AddComponent<FXRagdoll>();
        ragdoll.animator = animator;
        ragdoll.rigRoot = bones[0].Transform;
        for (int i = 0; i < partsActive.Length; i++)
        {
            var part = new GameObject($"Part {(char)('A' + i)}");
            part.Transform.SetParent(bones[^1].Transform, false);
            part.Transform.LocalPosition = new Vector3(0.1f * i, 0.2f, 0);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
            // Kinematic while attached, so a free body later shows that the throw changed it on
            // the copy.
            part.AddComponent<Rigidbody>().IsKinematic = true;
            part.AddComponent<FXUtils>();
            part.SetActive(partsActive[i]);
            ragdoll.detachableObjects.Add(part);
        }
        // Has to come after rigRoot is set and the bones exist, as it searches below that root.
        ragdoll.FindObjects();
        return new Rig { Ragdoll = ragdoll, Bones = bones, Animator = animator };
    }

    /// <summary>
    /// Looks at scene roots only. The original parts hang below the last bone and so are not
    /// counted, though their names begin the same way.
    /// </summary>
    private static List<GameObject> LooseCopies()
    {
        var found = new List<GameObject>();
        foreach (var root in SceneManager.GetActiveScene().Roots)
            if (root.Name.StartsWith("Part", StringComparison.Ordinal)) found.Add(root);
        return found;
    }

    [Fact]
    public void Switching_on_hands_the_bones_to_physics_and_off_gives_them_back_to_the_animator()
    {
        using var host = new EngineHost(1);
        var rig = Build();
        var look = rig.Ragdoll.GameObject.AddComponent<LookAtRig>();
        rig.Ragdoll.rigBuilder = look;
        // Written before any switch to on: this write alone has to bring freshly made bones into
        // the animated state.
        rig.Ragdoll.EnableRagdoll = false;
        Assert.All(rig.Bones, b => Assert.True(b.IsKinematic && b.GetComponent<Collider>()!.IsTrigger));
        Assert.True(rig.Animator.Enabled && look.Enabled);

        rig.Ragdoll.EnableRagdoll = true;
        Assert.All(rig.Bones, b => Assert.False(b.IsKinematic || b.GetComponent<Collider>()!.IsTrigger));
        Assert.False(rig.Animator.Enabled || look.Enabled);

        rig.Ragdoll.EnableRagdoll = false;
        Assert.All(rig.Bones, b => Assert.True(b.IsKinematic && b.GetComponent<Collider>()!.IsTrigger));
        Assert.True(rig.Animator.Enabled && look.Enabled);
        Assert.False(rig.Ragdoll.EnableRagdoll);
    }

    [Fact]
    public void Only_the_active_parts_before_the_first_inactive_one_are_thrown_off_as_free_bodies()
    {
        using var host = new EngineHost(1);
        // The inactive second part ends the throwing, so the third stays in place although it is
        // active.
        var rig = Build(true, false, true);
        host.Tick(0.02f);
        var a = rig.Ragdoll.detachableObjects[0]!;
        // Taken before the switch, because the copy must appear exactly where the original stood
        // at that moment.
        var pose = (a.Transform.Position, a.Transform.Rotation);
        rig.Ragdoll.EnableRagdoll = true;

        var copies = LooseCopies();
        var copy = Assert.Single(copies);
        Assert.Equal("Part A", copy.Name);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(pose.Position, copy.Transform.Position);
        Assert.False(copy.GetComponent<Rigidbody>()!.IsKinematic);
        var fx = copy.GetComponent<FXUtils>();
        // Removing the component may take until the next frame; until then it must at least be
        // disabled so that it can't act on the copy.
        Assert.True(fx is null || !fx.Enabled);
        Assert.False(a.ActiveSelf);
        Assert.True(rig.Ragdoll.detachableObjects[2]!.ActiveSelf);
        host.Tick(0.02f);
        Assert.Null(copy.GetComponent<FXUtils>());
    }

    [Fact]
    public void Writing_on_twice_throws_no_second_copy_but_off_and_on_again_throws_new_ones()
    {
        using var host = new EngineHost(1);
        var rig = Build(true, true);
        rig.Ragdoll.EnableRagdoll = true;
        // The same value again is no change, so the count stays at 2 and not 4.
        rig.Ragdoll.EnableRagdoll = true;
        Assert.Equal(2, LooseCopies().Count);
        rig.Ragdoll.EnableRagdoll = false;
        // Switching off shows the originals again but leaves the loose copies lying, which is why
        // the next switch on makes 2 + 2 = 4.
        Assert.All(rig.Ragdoll.detachableObjects, p => Assert.True(p!.ActiveSelf));
        Assert.Equal(2, LooseCopies().Count);
        rig.Ragdoll.EnableRagdoll = true;
        Assert.Equal(4, LooseCopies().Count);
    }

    [Fact]
    public void Find_objects_takes_the_active_bones_in_hierarchy_order_and_the_own_animator()
    {
        using var host = new EngineHost(1);
        var rig = Build();
        // Cleared so that the FindObjects call below has to find the animator on its own object.
        rig.Ragdoll.animator = null;
        Assert.Equal<Rigidbody?>(rig.Bones, rig.Ragdoll.rigidbodies);
        rig.Bones[2].GameObject.SetActive(false);
        rig.Ragdoll.FindObjects();
        Assert.Equal<Rigidbody?>(rig.Bones.GetRange(0, 2), rig.Ragdoll.rigidbodies);
        Assert.Same(rig.Animator, rig.Ragdoll.animator);
        // Without a root the search leaves the list as it was, with the two bones found before.
        rig.Ragdoll.rigRoot = null;
        rig.Ragdoll.FindObjects();
        Assert.Equal(2, rig.Ragdoll.rigidbodies.Count);
    }

    [Fact]
    public void Remove_all_strips_the_bones_and_later_writes_skip_what_is_gone()
    {
        using var host = new EngineHost(1);
        var rig = Build();
        rig.Ragdoll.RemoveAll();
        // Lets the removal take effect before the bones are inspected.
        host.Tick(0.02f);
        foreach (var bone in rig.Bones)
        {
            Assert.False(bone.IsAlive());
            Assert.Null(bone.GameObject.GetComponent<Collider>());
            Assert.Null(bone.GameObject.GetComponent<Joint>());
        }
        // The list keeps its three entries although the bodies are gone, so the two writes below
        // walk over destroyed bones and must get through without throwing.
        Assert.Equal(3, rig.Ragdoll.rigidbodies.Count);
        rig.Ragdoll.EnableRagdoll = true;
        rig.Ragdoll.CollisionDetecionMode = CollisionDetectionMode.Continuous;
        host.Tick(0.02f);
    }

    [Fact]
    public void Collision_detection_mode_reaches_every_bone()
    {
        using var host = new EngineHost(1);
        var rig = Build();
        rig.Ragdoll.CollisionDetecionMode = CollisionDetectionMode.Continuous;
        Assert.All(rig.Bones, b => Assert.Equal(CollisionDetectionMode.Continuous, b.CollisionDetectionMode));
    }
}
