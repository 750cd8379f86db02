using System.Numerics;
using Lariat.Engine.Physics;

namespace Lariat.Engine.Tests.Physics;

/// <summary>The spatial hash and its cached shapes against a search of every pair with freshly computed shapes.</summary>
public class BroadphaseReferenceTests
{
    private const int Colliders = 120;
    private const int Steps = 1500;

    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public void Trigger_pairs_match_a_brute_force_search(int seed)
    {
        using var host = new EngineHost(seed);
        var rng = new RandomGenerator(seed);
        var objects = new List<GameObject>();
        var colliders = new List<Collider>();
        for (int i = 0; i < Colliders; i++) colliders.Add(MakeCollider(rng, objects, i));

        // Reused for the whole run and not cleared here, so CollectTriggerPairs has to replace its
        // contents, not append to them.
        var found = new List<TriggerPair>();
        var world = PhysicsWorld.Of(host);
        long total = 0;
        for (int step = 0; step < Steps; step++)
        {
            // The object and the collider are drawn separately, so one call may move one object or
            // reshape an unrelated one. Repeats within a step are possible.
            for (int k = 0; k < 8; k++) Disturb(rng, objects[rng.Range(0, objects.Count)], colliders[rng.Range(0, colliders.Count)]);
            world.CollectTriggerPairs(found);
            var expected = BruteForce(world.Colliders);
            var actual = new List<ulong>();
            foreach (var p in found) actual.Add(p.Key);
            total += actual.Count;
            // SequenceEqual also compares order and count, so the pairs must arrive sorted by key
            // and without duplicates.
            Assert.True(expected.SequenceEqual(actual), $"step {step}: expected [{string.Join(",", expected)}], got [{string.Join(",", actual)}]");
        }
        // A scene so sparse that nothing touches would pass for the wrong reason.
        Assert.True(total > Steps * 10L, $"only {total} pairs over {Steps} steps");
    }

    // The steps' own searches, where a collider unchanged since the last step keeps its pairs without looking: few
    // disturbances a step leave most colliders still, so nearly every pair is carried over or found from one side.
    [Theory]
    [InlineData(7, 1)]
    [InlineData(8, 3)]
    [InlineData(2025, 8)]
    public void Trigger_pairs_of_the_steps_match_a_brute_force_search(int seed, int disturbancesPerStep)
    {
        using var host = new EngineHost(seed);
        var rng = new RandomGenerator(seed);
        var objects = new List<GameObject>();
        var colliders = new List<Collider>();
        for (int i = 0; i < Colliders; i++) colliders.Add(MakeCollider(rng, objects, i));

        var world = PhysicsWorld.Of(host);
        long total = 0;
        for (int step = 0; step < Steps; step++)
        {
            for (int k = 0; k < disturbancesPerStep; k++) Disturb(rng, objects[rng.Range(0, objects.Count)], colliders[rng.Range(0, colliders.Count)]);
            world.Step(Time.FixedDeltaTime);
            var expected = BruteForce(world.Colliders);
            var actual = new List<ulong>();
            foreach (var p in world.StepTriggerPairs) actual.Add(p.Key);
            total += actual.Count;
            Assert.True(expected.SequenceEqual(actual), $"step {step}: expected [{string.Join(",", expected)}], got [{string.Join(",", actual)}]");
        }
        Assert.True(total > Steps * 10L, $"only {total} pairs over {Steps} steps");
    }

    private static Collider MakeCollider(RandomGenerator rng, List<GameObject> objects, int i)
    {
        var go = new GameObject($"C{i}");
        // Some hang under an earlier object, so a parent's move, turn and scale carry them along.
        if (objects.Count > 0 && rng.Value < 0.2f) go.Transform.SetParent(objects[rng.Range(0, objects.Count)].Transform);
        go.Transform.LocalPosition = RandomPoint(rng, 5f);
        go.Transform.LocalRotation = RandomRotation(rng);
        go.Transform.LocalScale = RandomScale(rng);
        if (rng.Value < 0.35f) Build.Kinematic(go);
        // Only about half hear their triggers: a pair with no handler on either side is not to be found.
        if (rng.Value < 0.5f) go.AddComponent<TriggerRecorder>();
        objects.Add(go);
        Collider c = rng.Range(0, 3) switch
        {
            0 => go.AddComponent<SphereCollider>(),
            1 => go.AddComponent<BoxCollider>(),
            _ => go.AddComponent<CapsuleCollider>(),
        };
        c.IsTrigger = rng.Value < 0.4f;
        c.Center = RandomPoint(rng, 0.5f);
        Reshape(rng, c);
        // A few huge ones live in the hash's list of large proxies.
        if (i % 23 == 0 && c is BoxCollider box) box.Size = new Vector3(40, 2, 40);
        return c;
    }

    private static void Disturb(RandomGenerator rng, GameObject go, Collider c)
    {
        var t = go.Transform;
        switch (rng.Range(0, 16))
        {
            case 0: t.LocalPosition = RandomPoint(rng, 5f); break;
            case 1: t.LocalRotation = RandomRotation(rng); break;
            case 2: t.LocalScale = RandomScale(rng); break;
            case 3: Reshape(rng, c); break;
            case 4: c.Enabled = !c.Enabled; break;
            case 5: c.IsTrigger = !c.IsTrigger; break;
            case 6: go.SetActive(!go.ActiveSelf); break;
            case 7 when rng.Value < 0.05f: t.Position = new Vector3(3e7f, -3e7f, 0); break; // beyond the grid's reach
            case 8 when rng.Value < 0.3f:
                // A handler comes or goes while the colliders stand where they are.
                if (LiveRecorder(go) is { } heard) EngineObject.Destroy(heard);
                else go.AddComponent<TriggerRecorder>();
                break;
            default: t.LocalPosition += RandomPoint(rng, 0.4f); break;
        }
    }

    private static void Reshape(RandomGenerator rng, Collider c)
    {
        switch (c)
        {
            case SphereCollider s: s.Radius = rng.Range(0.1f, 1.5f); break;
            case BoxCollider b: b.Size = new Vector3(rng.Range(0.1f, 3f), rng.Range(0.1f, 3f), rng.Range(0.1f, 3f)); break;
            case CapsuleCollider k:
                k.Radius = rng.Range(0.1f, 1f);
                // Height may come out as 0 or less than twice the radius, so very short capsules
                // are tested too.
                k.Height = rng.Range(0f, 4f);
                k.Direction = rng.Range(0, 3);
                break;
        }
    }

    private static List<ulong> BruteForce(IReadOnlyList<Collider> all)
    {
        var keys = new List<ulong>();
        var shapes = new WorldShape[all.Count];
        for (int i = 0; i < all.Count; i++) shapes[i] = all[i].ComputeWorldShape();
        for (int i = 0; i < all.Count; i++)
        for (int j = i + 1; j < all.Count; j++)
        {
            Collider a = all[i], b = all[j];
            if (!a.IsTrigger && !b.IsTrigger) continue;
            if (!a.IsMoving && !b.IsMoving) continue;
            if (a.GameObject == b.GameObject) continue;
            if (a.AttachedRigidbody is { } body && body == b.AttachedRigidbody) continue;
            if (!Heard(a) && !Heard(b)) continue;
            if (Overlap.Test(shapes[i], shapes[j])) keys.Add(TriggerPair.Of(a, b).Key);
        }
        keys.Sort();
        return keys;
    }

    private static bool Heard(Collider c) =>
        HasRecorder(c.GameObject) || (c.AttachedRigidbody is { } body && HasRecorder(body.GameObject));

    private static bool HasRecorder(GameObject go) => LiveRecorder(go) is not null;

    // One destroyed stays on its object until the end of the frame, and these searches run without frames.
    private static TriggerRecorder? LiveRecorder(GameObject go)
    {
        foreach (var c in go.Components)
            if (c is TriggerRecorder { IsDestroyed: false } recorder) return recorder;
        return null;
    }

    /// <summary>
    /// Height spans 0.3 of the extent: an extent of 5 gives x and z up to 5 but y up to 1.5. The
    /// flat scene keeps colliders close enough to touch.
    /// </summary>
    private static Vector3 RandomPoint(RandomGenerator rng, float extent) =>
        new(rng.Range(-extent, extent), rng.Range(-extent * 0.3f, extent * 0.3f), rng.Range(-extent, extent));

    private static Quaternion RandomRotation(RandomGenerator rng) =>
        Build.Euler(rng.Range(-180f, 180f), rng.Range(-180f, 180f), rng.Range(-180f, 180f));

    private static Vector3 RandomScale(RandomGenerator rng)
    {
        var s = new Vector3(rng.Range(0.3f, 2f), rng.Range(0.3f, 2f), rng.Range(0.3f, 2f));
        if (rng.Value < 0.1f) s.X = -s.X; // mirrored objects keep their shapes
        return s;
    }
}
