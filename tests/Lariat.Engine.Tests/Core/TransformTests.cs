/*
 * Checks how Transform turns local values into world ones and back, how parenting and sibling
 * order behave, and how Version reports changes. Tests that need objects make an EngineHost first
 * and then GameObjects, often through Pair, and compare with Near or SameRotation, which allow for
 * rounding. Several read a pose between writes, or leave the read out on purpose, since a cached
 * world pose could go stale either way. EulerMath is also checked by itself, and one test counts
 * the bytes allocated on its thread.
 */
using System.Numerics;

namespace Lariat.Engine.Tests.Core;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, so these take turns
/// with whatever else joins this collection.
/// </summary>
[Collection(AllocationCollection.Name)]
public class TransformTests
{
    /// <summary>
    /// Finding a local position under a parent means dividing by the parent's scale. Here the
    /// target lies (3, 3, 3) from the parent, so an axis scaled to 0 would give 3 / 0, an infinity
    /// that then stays in the child's local position. The rows cover one flat axis and all three,
    /// through each way of placing the child.
    /// </summary>
    [Theory]
    [InlineData("position", 0f, 1f, 1f)]
    [InlineData("position", 0f, 0f, 0f)]
    [InlineData("pose", 0f, 1f, 1f)]
    [InlineData("reparent", 1f, 0f, 1f)]
    [InlineData("reparent", 0f, 0f, 0f)]
    public void A_child_placed_in_the_world_under_a_parent_scaled_to_nothing_stays_a_number(string how, float sx, float sy, float sz)
    {
        using var host = new EngineHost(1);
        var parent = new GameObject("Grows in").Transform;
        parent.Position = new Vector3(1, 2, 3);
        var child = new GameObject("Child").Transform;
        // The reparent case stays a root for now: its division happens later, when SetParent has
        // to keep the world position.
        if (how != "reparent") child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(0.5f, 0.5f, 0.5f);
        parent.LocalScale = new Vector3(sx, sy, sz);

        var target = new Vector3(4, 5, 6);
        switch (how)
        {
            case "position": child.Position = target; break;
            case "pose": child.SetPositionAndRotation(target, Quaternion.Identity); break;
            default: child.Position = target; child.SetParent(parent, worldPositionStays: true); break;
        }
        // At scale 0 the parent hides where its child is. Growing it back lets the stored local
        // position show in the world position, so both can be checked.
        parent.LocalScale = Vector3.One;

        var local = child.LocalPosition;
        Assert.True(float.IsFinite(local.X) && float.IsFinite(local.Y) && float.IsFinite(local.Z), $"local position {local}");
        var world = child.Position;
        Assert.True(float.IsFinite(world.X) && float.IsFinite(world.Y) && float.IsFinite(world.Z), $"position {world}");
    }

    /// <summary>
    /// A distance in world units, used as a strict bound on the length of the whole difference and
    /// not on each axis.
    /// </summary>
    private const float Eps = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, float eps = Eps) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. For unit
    /// quaternions the dot product is the cosine of half the angle between them, so this bound lets
    /// through about half a degree.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1 - 1e-5f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child joins with worldPositionStays false, so its fresh local pose is kept and it starts
    /// out at the parent's pose. Call it only once the test has made its host.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair(Vector3 parentPos, Vector3 parentEuler, float parentScale)
    {
        var parent = new GameObject("Parent").Transform;
        parent.Position = parentPos;
        parent.EulerAngles = parentEuler;
        parent.LocalScale = new Vector3(parentScale);
        var child = new GameObject("Child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        return (parent, child);
    }

    [Fact]
    public void World_pose_composes_through_the_parents()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(new Vector3(1, 2, 3), new Vector3(0, 90, 0), 2f);
        var grandchild = new GameObject("Grandchild").Transform;
        grandchild.SetParent(child, worldPositionStays: false);

        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 90, 0);
        child.LocalScale = new Vector3(1, 3, 1);
        grandchild.LocalPosition = new Vector3(0, 0, 1);

        Near(new Vector3(1, 2, 1), child.Position); // +X turned by 90° about Y is -Z, times the parent's scale 2
        Near(new Vector3(0, 180, 0), child.EulerAngles);
        // Scales multiply axis by axis down the chain: 2 × 1, 2 × 3, 2 × 1. The 3 on Y leaves the
        // grandchild's position alone, as that lies along Z.
        Near(new Vector3(2, 6, 2), child.LossyScale);
        Near(new Vector3(1, 2, -1), grandchild.Position); // child's +Z now points along -Z; scale 2 × 1
        Near(-Vector3.UnitZ, grandchild.Forward);
    }

    [Fact]
    public void Setting_world_values_under_a_parent_finds_the_local_ones()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(new Vector3(5, 0, 0), new Vector3(0, 90, 0), 2f);

        child.Position = new Vector3(5, 0, -4);
        child.Rotation = Quaternion.Identity;

        // The child is (0, 0, -4) from the parent. Undoing the parent's 90° about Y turns that
        // into (4, 0, 0), and dividing by its scale 2 leaves (2, 0, 0).
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        // To face along the world axes the child has to undo the parent's 90°, and -90 reads back
        // as 270.
        Near(new Vector3(0, 270, 0), child.LocalEulerAngles);
        // Read again because the rotation was written after the position and must not have moved
        // it.
        Near(new Vector3(5, 0, -4), child.Position);
        SameRotation(Quaternion.Identity, child.Rotation);
    }

    [Fact]
    public void Moving_a_parent_moves_its_children_even_after_their_pose_was_read()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(Vector3.Zero, Vector3.Zero, 1f);
        var grandchild = new GameObject("G").Transform;
        grandchild.SetParent(child, false);
        grandchild.LocalPosition = new Vector3(0, 1, 0);
        // This read matters: it makes the grandchild work out its world pose, so the later writes
        // must reach a pose already computed.
        Near(new Vector3(0, 1, 0), grandchild.Position);

        child.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(1, 0, 0), child.Position);
        // The grandchild is not read between the two moves, so its next read has to take in both:
        // 1 on X from the child, 10 on Z from the parent.
        parent.LocalPosition = new Vector3(0, 0, 10);

        Near(new Vector3(1, 1, 10), grandchild.Position);
        Near(new Vector3(1, 0, 10), child.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_pose_or_the_local_pose_as_asked(bool worldPositionStays)
    {
        using var host = new EngineHost();
        var (parent, _) = Pair(new Vector3(10, 0, 0), new Vector3(0, 90, 0), 2f);
        var mover = new GameObject("Mover").Transform;
        mover.Position = new Vector3(1, 2, 3);
        mover.EulerAngles = new Vector3(0, 45, 0);
        mover.LocalScale = new Vector3(4, 4, 4);

        mover.SetParent(parent, worldPositionStays);

        Assert.Same(parent, mover.Parent);
        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), mover.Position);
            Near(new Vector3(0, 45, 0), mover.EulerAngles);
            // Keeping a world scale of 4 under a parent of scale 2 means the local scale has to
            // become 2.
            Near(new Vector3(4, 4, 4), mover.LossyScale);
        }
        else
        {
            Near(new Vector3(1, 2, 3), mover.LocalPosition);
            Near(new Vector3(0, 45, 0), mover.LocalEulerAngles);
            // The local scale stays 4 and the parent's 2 now multiplies it.
            Near(new Vector3(8, 8, 8), mover.LossyScale);
            // The same local numbers now mean another place: (1, 2, 3) doubles to (2, 4, 6), turns
            // to (6, 4, -2) and ends at (16, 4, -2).
            Near(parent.TransformPoint(new Vector3(1, 2, 3)), mover.Position);
        }

        // Without a parent the object has to be listed among the scene's roots again, or nothing
        // would hold it in the hierarchy.
        mover.SetParent(null);
        Assert.Null(mover.Parent);
        Assert.Contains(mover.GameObject, host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void A_transform_cannot_be_put_under_itself_or_its_descendants()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(Vector3.Zero, Vector3.Zero, 1f);

        // Either call would close a loop of parents, and a walk up towards the root would then
        // never end.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(parent));
    }

    [Fact]
    public void Sibling_order_follows_parenting_and_can_be_changed()
    {
        using var host = new EngineHost();
        var parent = new GameObject("P").Transform;
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject($"K{i}").Transform).ToArray();
        foreach (var k in kids) k.SetParent(parent);
        Assert.Equal(new[] { 0, 1, 2 }, kids.Select(k => k.GetSiblingIndex()));

        // Taking K2 to the front gives K2, K0, K1. Index 99 is past the end and is clamped to the
        // last place rather than refused, which moves K0 behind K1.
        kids[2].SetAsFirstSibling();
        kids[0].SetSiblingIndex(99);

        Assert.Equal(new[] { "K2", "K1", "K0" }, Enumerable.Range(0, 3).Select(i => parent.GetChild(i).Name));
        Assert.Equal(2, kids[0].GetSiblingIndex());

        // Taken before Extra exists and read afterwards, so the checks below also need Roots to be
        // a live view and not a snapshot.
        var roots = host.Scenes.ActiveScene.Roots;
        var extra = new GameObject("Extra").Transform;
        Assert.Equal(roots.Count - 1, extra.GetSiblingIndex());
        extra.SetAsFirstSibling();
        Assert.Same(extra.GameObject, roots[0]);
    }

    /// <summary>
    /// Columns are the Euler angles, then the expected forward, right and up. The last row fixes
    /// the order of turns: X first takes forward from +Z to -Y, which the turn about Y leaves
    /// alone. With Y first, forward would end at +X.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3> Axes => new()
    {
        { Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(0, 180, 0), -Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY },
        { new Vector3(0, -90, 0), -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(90, 0, 0), -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ },
        { new Vector3(0, 0, 90), Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX },
        { new Vector3(90, 90, 0), -Vector3.UnitY, -Vector3.UnitZ, Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Axes))]
    public void Forward_right_and_up_follow_the_euler_angles(Vector3 euler, Vector3 forward, Vector3 right, Vector3 up)
    {
        using var host = new EngineHost();
        var t = new GameObject("T").Transform;

        t.EulerAngles = euler;

        Near(forward, t.Forward);
        Near(right, t.Right);
        Near(up, t.Up);
        Near(forward, t.TransformDirection(Vector3.UnitZ));
    }

    /// <summary>
    /// These angles come back as the same numbers, apart from whole turns: -30 becomes 330, 750
    /// becomes 30 and -370 becomes 350. That holds while X is within 90° of level; the 89 row sits
    /// just inside that limit.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(0, 270, 0, 0, 270, 0)]
    [InlineData(350, 190, 200, 350, 190, 200)]
    [InlineData(-30, -90, -45, 330, 270, 315)]
    [InlineData(0, 360, 0, 0, 0, 0)]
    [InlineData(45, 720 + 30, -360 - 10, 45, 30, 350)]
    [InlineData(89, 180, 180, 89, 180, 180)]
    public void Euler_angles_come_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new EngineHost();
        var t = new GameObject("T").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);

        var back = t.LocalEulerAngles;
        // The upper bound lies just under 360, so a full turn must read back as 0.
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
        // The tolerance is a hundred times the usual one, since these are degrees that went
        // through a quaternion and back.
        Near(new Vector3(ex, ey, ez), back, 1e-2f);
    }

    /// <summary>
    /// For these the numbers may change while the rotation may not. A turn of 180 about X equals
    /// 180 about Y together with 180 about Z. At 90 or 270 about X, the Y and Z turns share an
    /// axis, so many pairs give one rotation. The test therefore compares rotations and checks only
    /// the range of the angles.
    /// </summary>
    [Theory]
    [InlineData(100, 30, 0)]
    [InlineData(90, 30, 0)]
    [InlineData(270, 10, 20)]
    [InlineData(-90, 45, 15)]
    [InlineData(180, 0, 0)]
    public void Euler_angles_that_read_back_differently_still_name_the_same_rotation(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);

        var back = EulerMath.ToEuler(q);

        SameRotation(q, EulerMath.FromEuler(back));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 359.9999f));
    }

    /// <summary>
    /// The last two rows look straight up and straight down, where the direction is parallel to
    /// world up and a cross product of the two gives no right axis.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -5)]
    [InlineData(3, 4, -2)]
    [InlineData(0, 10, 0)]
    [InlineData(0, -3, 0)]
    public void Look_at_points_forward_at_the_target(float x, float y, float z)
    {
        using var host = new EngineHost();
        var t = new GameObject("T").Transform;
        t.Position = new Vector3(1, 1, 1);
        var target = new Vector3(1, 1, 1) + new Vector3(x, y, z);

        t.LookAt(target);

        Near(Vector3.Normalize(new Vector3(x, y, z)), t.Forward);
        // A level right axis means that the look added no roll.
        Assert.True(MathF.Abs(t.Right.Y) < Eps, $"right {t.Right} should stay level");
        // Up may lean as far as horizontal, which it reaches when looking straight up or down, but
        // may not point below it. The margins are for rounding.
        Assert.InRange(Vector3.Dot(t.Up, Vector3.UnitY), -Eps, 1f + Eps);
    }

    [Fact]
    public void Looking_at_its_own_position_changes_nothing()
    {
        using var host = new EngineHost();
        var t = new GameObject("T").Transform;
        t.EulerAngles = new Vector3(0, 30, 0);
        var before = t.Rotation;

        // The direction to its own position has zero length and cannot be normalized. The rotation
        // is then compared exactly, so it must be left as it was and not worked out anew.
        t.LookAt(t.Position);

        Assert.Equal(before, t.Rotation);
    }

    [Fact]
    public void Transform_point_and_its_inverse_round_trip_through_nested_parents()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(new Vector3(3, -1, 2), new Vector3(20, 70, 10), 1.5f);
        child.LocalPosition = new Vector3(0.5f, 2, -1);
        child.LocalEulerAngles = new Vector3(0, 0, 45);
        child.LocalScale = new Vector3(2, 1, 0.5f);
        var p = new Vector3(1, 2, 3);

        var world = child.TransformPoint(p);

        Near(p, child.InverseTransformPoint(world));
        // The child's own origin is its local position seen from the parent, so both routes have
        // to meet at one world point.
        Near(parent.TransformPoint(child.LocalPosition), child.TransformPoint(Vector3.Zero));
        Near(child.Position, child.TransformPoint(Vector3.Zero));
        // The child's Z scale is 0.5, yet a length of 1 is expected back: directions are turned
        // but not scaled.
        Near(new Vector3(0, 0, 1), child.InverseTransformDirection(child.Forward));
    }

    [Fact]
    public void Version_rises_when_the_transform_or_any_ancestor_changes()
    {
        using var host = new EngineHost();
        var root = new GameObject("Root").Transform;
        var mid = new GameObject("Mid").Transform;
        var leaf = new GameObject("Leaf").Transform;
        mid.SetParent(root);
        leaf.SetParent(mid);
        var sibling = new GameObject("Sibling").Transform;

        // Returns how far the leaf's version rose across one change made elsewhere in its chain.
        int Changes(Action change)
        {
            int before = leaf.Version;
            change();
            return leaf.Version - before;
        }

        Assert.True(Changes(() => root.LocalPosition = new Vector3(1, 0, 0)) > 0, "first root move");
        // The leaf's pose was not read after the first move, so it may still be marked stale.
        // Marking that stops at a node already stale would lose this second change.
        Assert.True(Changes(() => root.LocalPosition = new Vector3(2, 0, 0)) > 0, "second root move, nothing read in between");
        _ = leaf.Position;
        Assert.True(Changes(() => mid.LocalRotation = EulerMath.FromEuler(0, 10, 0)) > 0, "mid turn after a read");
        Assert.True(Changes(() => root.LocalScale = new Vector3(2)) > 0, "root scale while mid is stale");
        Assert.True(Changes(() => mid.SetParent(sibling)) > 0, "mid moved under another parent");
        Assert.True(Changes(() => sibling.Position = new Vector3(0, 5, 0)) > 0, "new ancestor moves");
        // Changes travel down only: moving the leaf must leave its ancestor's version alone.
        int rootBefore = root.Version;
        leaf.LocalPosition = Vector3.One;
        Assert.Equal(rootBefore, root.Version);
    }

    [Fact]
    public void Version_keeps_rising_across_parents_of_any_age_and_a_stale_subtree_follows_every_write()
    {
        using var host = new EngineHost();
        var busy = new GameObject("Busy").Transform;
        // Many writes push this parent's version well above that of a new one. A version taken
        // over from the parent would then fall when the mover goes from busy to fresh.
        for (int i = 0; i < 50; i++) busy.LocalPosition = new Vector3(i, 0, 0);
        var fresh = new GameObject("Fresh").Transform;
        var mover = new GameObject("Mover").Transform;
        var leaf = new GameObject("Leaf").Transform;
        leaf.SetParent(mover, worldPositionStays: false);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        var seen = new HashSet<int> { leaf.Version };
        int last = leaf.Version;
        // Compares with the previous step and with every version recorded so far, as a version
        // that came back could make a reader that remembers it miss a change.
        void Step(string what)
        {
            Assert.True(leaf.Version - last > 0, what);
            Assert.True(seen.Add(leaf.Version), $"{what}: a version seen before came back");
            last = leaf.Version;
        }

        mover.SetParent(busy, worldPositionStays: false);
        Step("under the busy parent");
        mover.SetParent(fresh, worldPositionStays: false);
        Step("under a parent with a lower version");
        mover.SetParent(null, worldPositionStays: false);
        Step("back to a root");

        // Written three times without a read between: the leaf's cached pose must end on the last write.
        mover.SetParent(busy, worldPositionStays: false);
        _ = leaf.Position;
        busy.LocalPosition = new Vector3(1, 0, 0);
        mover.LocalRotation = EulerMath.FromEuler(0, 90, 0);
        busy.LocalPosition = new Vector3(0, 3, 0);
        // The mover's 90° about Y takes the leaf's (0, 0, 1) to (1, 0, 0), and the last write to
        // busy adds 3 on Y. An X of 2 would mean the leaf kept the earlier write.
        Near(new Vector3(1, 3, 0), leaf.Position);
    }

    public enum PoseChange { PositionAndRotation, ReparentKeepingWorld, ReparentKeepingLocal }

    /// <summary>
    /// Setting several values one after another would raise the version once for each. A single
    /// rise means the change is applied as a whole, so those who watch the version see one change
    /// and not a pose half set.
    /// </summary>
    [Theory]
    [InlineData(PoseChange.PositionAndRotation)]
    [InlineData(PoseChange.ReparentKeepingWorld)]
    [InlineData(PoseChange.ReparentKeepingLocal)]
    public void A_pose_change_that_sets_several_values_marks_the_subtree_changed_once(PoseChange change)
    {
        using var host = new EngineHost();
        var (parent, mover) = Pair(new Vector3(4, 1, -2), new Vector3(10, 60, 0), 2f);
        var leaf = new GameObject("Leaf").Transform;
        leaf.SetParent(mover, worldPositionStays: false);
        leaf.LocalPosition = new Vector3(0, 0, 1);
        var other = new GameObject("Other").Transform;
        other.Position = new Vector3(-3, 0, 5);
        other.EulerAngles = new Vector3(0, -30, 20);
        mover.SetPositionAndRotation(new Vector3(1, 2, 3), EulerMath.FromEuler(0, 45, 0));
        var worldBefore = (mover.Position, mover.Rotation);
        var localBefore = (mover.LocalPosition, mover.LocalRotation);
        // Taken after the whole setup, so only the change under test counts.
        int moverBefore = mover.Version, leafBefore = leaf.Version;
        var target = (Position: new Vector3(7, -1, 2), Rotation: EulerMath.FromEuler(20, 80, 5));

        switch (change)
        {
            case PoseChange.PositionAndRotation:
                mover.SetPositionAndRotation(target.Position, target.Rotation);
                Near(target.Position, mover.Position);
                SameRotation(target.Rotation, mover.Rotation);
                break;
            case PoseChange.ReparentKeepingWorld:
                mover.SetParent(other, worldPositionStays: true);
                Near(worldBefore.Position, mover.Position);
                SameRotation(worldBefore.Rotation, mover.Rotation);
                break;
            case PoseChange.ReparentKeepingLocal:
                mover.SetParent(other, worldPositionStays: false);
                Near(localBefore.LocalPosition, mover.LocalPosition);
                SameRotation(localBefore.LocalRotation, mover.LocalRotation);
                break;
        }

        // Exactly one for the mover and one for the leaf below it: 0 would be a missed change, 2 a
        // change announced in parts.
        Assert.Equal((1, 1), (mover.Version - moverBefore, leaf.Version - leafBefore));
        // The leaf sits at (0, 0, 1) in the mover's space, so this shows that the single mark was
        // enough to refresh its cached pose.
        Near(mover.TransformPoint(new Vector3(0, 0, 1)), leaf.Position);
    }

    [Fact]
    public void Children_enumerate_in_sibling_order_without_boxing_and_refuse_a_change_under_the_loop()
    {
        using var host = new EngineHost();
        var parent = new GameObject("P").Transform;
        var kids = Enumerable.Range(0, 3).Select(i => new GameObject($"K{i}").Transform).ToArray();
        foreach (var k in kids) k.SetParent(parent);

        var seen = new List<Transform>();
        foreach (var child in parent.Children) seen.Add(child);

        Assert.Equal(kids, seen);
        Assert.Equal(3, parent.Children.Count);
        Assert.Same(kids[1], parent.Children[1]);
        // With a struct enumerator, a foreach over Children itself needs no heap object.
        Assert.True(parent.Children.GetEnumerator().GetType().IsValueType);
        // Detaching K0 shifts K1 into its place, and a loop that went on by index would skip K1
        // silently. The enumerator must throw instead.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var child in parent.Children) child.SetParent(null);
        });
    }

    [Fact]
    public void Detaching_children_sends_them_to_the_root_in_order_keeping_their_world_pose()
    {
        using var host = new EngineHost();
        var (parent, child) = Pair(new Vector3(5, 0, 0), new Vector3(0, 90, 0), 2f);
        child.LocalPosition = new Vector3(1, 0, 0);
        var second = new GameObject("Second").Transform;
        second.SetParent(parent, worldPositionStays: false);
        // Read before detaching, as afterwards these values can no longer be had from the parent.
        var (pos, rot, scale) = (child.Position, child.Rotation, child.LossyScale);

        parent.DetachChildren();

        Assert.Equal(0, parent.ChildCount);
        Assert.Null(child.Parent);
        Near(pos, child.Position);
        SameRotation(rot, child.Rotation);
        // With no parent left, the local scale has to take over the former world scale of 2.
        Near(scale, child.LocalScale);
        var roots = host.Scenes.ActiveScene.Roots;
        // The detached pair joins the end of the roots, in the order the two had under the parent.
        Assert.Equal(new[] { child.GameObject, second.GameObject }, roots.Skip(roots.Count - 2));
    }

    [Fact]
    public void Children_taken_into_reserved_room_allocate_nothing()
    {
        using var host = new EngineHost(1);
        var body = new GameObject("Body").Transform;
        // One child is there beforehand, so the room asked for below has to be for 40 more and not
        // for 40 in all; otherwise the last spear would make the list grow.
        new GameObject("Bone").Transform.SetParent(body, worldPositionStays: false);
        var stuck = new Transform[40];
        for (int i = 0; i < stuck.Length; i++) stuck[i] = new GameObject("Spear" + i).Transform;
        body.ReserveChildren(stuck.Length);

        // Counts this thread alone, so allocations on other threads do not disturb it. The objects
        // and their names are made above to keep them out of the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Keeping the world pose is the path that works out new local values, so that work is held
        // to zero bytes as well.
        foreach (var t in stuck) t.SetParent(body, worldPositionStays: true);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(41, body.ChildCount);
        Assert.Same(stuck[^1], body.GetChild(40));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Reserving_room_for_fewer_than_no_children_throws()
    {
        using var host = new EngineHost(1);
        var t = new GameObject("Body").Transform;
        // A negative count is refused outright and not taken as zero.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.ReserveChildren(-1));
    }
}
