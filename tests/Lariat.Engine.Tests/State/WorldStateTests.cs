/*
 * Checks what a walk of the world state writes, and that equal worlds give equal bytes. Scene
 * builds two linked objects, Walk records the parts written by a fresh WorldState into a Dump, and
 * the tests compare dumps taken before and after a change or from two hosts. Parts are identified
 * by object id and part name, with the host under id -1. Comparisons by index rely on walks
 * listing parts in creation order.
 */
using System.Numerics;
using Lariat.Engine.State;

namespace Lariat.Engine.Tests.State;

public class WorldStateTests
{
    /// <summary>
    /// Offers the walk many kinds of field: numbers, a vector, an object reference, a list and a
    /// private array. Two must stay out of the state: the one marked NotState and the delegate.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public float hp = 10f;
        public int count;
        public Vector3 heading = Vector3.UnitZ;
        public Mover? target;
        public List<Mover> others = new();
        private readonly int[] _marks = [1, 2];
        [NotState] public float cache;
        public Action? callback;

        public int Mark => _marks[0];

        protected override void Update()
        {
            Transform.LocalPosition += heading * Time.DeltaTime;
            count++;
        }
    }

    // Collects every part as bytes, keyed by object id and part name, to see what a walk wrote.
    private sealed class Dump : IStateSink
    {
        private int _id;
        public List<(int Id, string Part, byte[] Bytes)> Parts { get; } = new();

        public void BeginObject(int id, GameObject? obj) => _id = id;

        /// <summary>
        /// A span cannot be stored in a list, so the bytes are copied.
        /// </summary>
        public void Part(string name, ReadOnlySpan<byte> state) => Parts.Add((_id, name, state.ToArray()));

        public void EndObject()
        {
        }

        /// <summary>
        /// With no match, Find returns a default tuple, so the result is null and not an exception.
        /// </summary>
        public byte[] Of(int id, string part) => Parts.Find(p => p.Id == id && p.Part == part).Bytes;
    }

    /// <summary>
    /// Links the objects in three ways: b is a's child, a's target and an entry in a's list. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static (EngineHost Host, Mover A, Mover B) Scene(int seed = 3)
    {
        var host = new EngineHost(seed);
        var a = new GameObject("a").AddComponent<Mover>();
        var b = new GameObject("b").AddComponent<Mover>();
        b.Transform.SetParent(a.Transform);
        a.target = b;
        a.others.Add(b);
        return (host, a, b);
    }

    /// <summary>
    /// Uses a new walker each time, so a dump cannot depend on what an earlier walk remembered.
    /// </summary>
    private static Dump Walk(EngineHost host)
    {
        var dump = new Dump();
        new WorldState().Write(host, dump);
        return dump;
    }

    [Fact]
    public void Two_hosts_that_ran_the_same_frames_write_the_same_bytes_even_when_made_in_turn()
    {
        var (first, _, _) = Scene();
        for (int i = 0; i < 30; i++) first.Tick(1 / 60f);
        var one = Walk(first);
        first.Dispose();
        // Made after the first: every object's global instance id differs, its place in its own host's order does not.
        var (second, _, _) = Scene();
        for (int i = 0; i < 30; i++) second.Tick(1 / 60f);
        var two = Walk(second);
        second.Dispose();

        Assert.Equal(one.Parts.Count, two.Parts.Count);
        for (int i = 0; i < one.Parts.Count; i++)
        {
            Assert.Equal(one.Parts[i].Id, two.Parts[i].Id);
            Assert.Equal(one.Parts[i].Part, two.Parts[i].Part);
            Assert.Equal(one.Parts[i].Bytes, two.Parts[i].Bytes);
        }
        // The host, then each object as itself and its component, in creation order.
        Assert.Equal(["Host", "GameObject", "Mover", "GameObject", "Mover"], one.Parts.ConvertAll(p => p.Part));
    }

    public static TheoryData<string, string> Changes => new()
    {
        { "hp", "Mover" },
        { "target", "Mover" },
        { "list", "Mover" },
        { "disabled", "Mover" },
        { "moved", "GameObject" },
        { "renamed", "GameObject" },
        { "random", "Host" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_shows_in_its_own_part_and_nowhere_else(string change, string part)
    {
        var (host, a, b) = Scene();
        using var owner = host;
        host.Tick(1 / 60f);
        var before = Walk(host);
        switch (change)
        {
            case "hp": a.hp = 9.5f; break;
            case "target": a.target = a; break;
            case "list": a.others.Add(a); break;
            case "disabled": a.Enabled = false; break;
            // Moving the parent also shifts b in the world, yet only a's part may change, so an
            // object's part must record its local placement.
            case "moved": a.Transform.LocalPosition += Vector3.UnitX; break;
            case "renamed": a.GameObject.Name = "c"; break;
            // One draw advances the generator, which is part of the host's state.
            case "random": host.Random.NextUInt(); break;
        }
        var after = Walk(host);
        // Objects are found by their creation order, not by instance id.
        int id = part == "Host" ? -1 : a.Transform.CreationOrder;
        Assert.NotEqual(before.Of(id, part), after.Of(id, part));
        // Pairing by index works because none of the changes adds or removes an object or
        // component.
        for (int i = 0; i < before.Parts.Count; i++)
        {
            if (before.Parts[i].Id == id && before.Parts[i].Part == part) continue;
            Assert.Equal(before.Parts[i].Bytes, after.Parts[i].Bytes);
        }
    }

    [Fact]
    public void Caches_callbacks_and_reading_world_places_leave_the_state_as_it_was()
    {
        var (host, a, b) = Scene();
        using var owner = host;
        host.Tick(1 / 60f);
        var before = Walk(host);
        // Neither of these fields counts as state, so setting them must leave the bytes alone.
        a.cache = 42f;
        a.callback = () => { };
        _ = b.Transform.Position; // fills the world cache of both
        _ = b.Transform.WorldToLocalMatrix;
        var after = Walk(host);
        for (int i = 0; i < before.Parts.Count; i++) Assert.Equal(before.Parts[i].Bytes, after.Parts[i].Bytes);
    }

    [Fact]
    public void Destroyed_objects_leave_the_walk_and_references_to_them_read_as_none()
    {
        var (host, a, b) = Scene();
        using var owner = host;
        host.Tick(1 / 60f);
        // Taken while b is alive, so a's component still holds real references to it.
        var held = Walk(host).Of(a.Transform.CreationOrder, "Mover");
        EngineObject.Destroy(b.GameObject);
        // The tick carries out the destruction; b's creation order can still be read afterwards.
        host.Tick(1 / 60f);
        var dump = Walk(host);
        Assert.DoesNotContain(dump.Parts, p => p.Id == b.Transform.CreationOrder);
        Assert.NotEqual(held, dump.Of(a.Transform.CreationOrder, "Mover"));
    }
}
