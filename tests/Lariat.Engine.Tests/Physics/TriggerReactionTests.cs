/*
 * Pins down which trigger reactions a physics step delivers, to whom and in what order. Tests
 * build colliders with Build, change something, and compare the log of one step, from
 * Build.StepLog, with an expected string. The log is compared whole, so a missing, extra or
 * misplaced reaction fails. Sequences runs the table in s_cases, where each case carries its state
 * from step to step on one Stage; the other tests set up their own scenes for pair rules, bodies
 * above a collider, silent triggers, ordering and throwing handlers.
 */
using System.Numerics;
using Lariat.Engine.Physics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics;

public class TriggerReactionTests
{
    /// <summary>
    /// Well outside the zone, which spans -1 to 1 on each axis.
    /// </summary>
    private static readonly Vector3 Far = new(10, 0, 0);

    // A static trigger "Zone" at the origin and a solid sphere "Mover" on a kinematic body, both recording; each step
    // is an action done before one fixed step, then what that step must have delivered.
    private sealed class Stage
    {
        public required EngineHost Host;
        public required BoxCollider Zone;
        public required SphereCollider Mover;
    }

    private sealed record Case(string Name, (Action<Stage> Before, string Expect)[] Steps)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// In an entry the hearer comes first: Zone+Mover means that Zone heard Mover enter, = stands
    /// for a stay and - for an exit. The step of an enter brings the stay as well, while the step
    /// of an exit brings no stay.
    /// </summary>
    private const string Enter = "Zone+Mover Mover+Zone Zone=Mover Mover=Zone";
    private const string Stay = "Zone=Mover Mover=Zone";
    private const string Exit = "Zone-Mover Mover-Zone";

    private static void In(Stage s) => s.Mover.Transform.Position = Vector3.Zero;
    private static void Out(Stage s) => s.Mover.Transform.Position = Far;
    private static void Nothing(Stage s) { }

    /// <summary>
    /// Switching a collider or object off drops its pairs with no exit, and switching it on again
    /// gives a new enter, even when both happen between two steps. Destroying works later: the step
    /// right after Destroy still delivers the stay, and the object is gone by the next. Losing the
    /// trigger flag or the body is different again: the colliders remain but may no longer react,
    /// so an exit is heard.
    /// </summary>
    private static readonly Case[] s_cases =
    [
        new("moving in and out", [(Nothing, ""), (In, Enter), (Nothing, Stay), (Out, Exit), (Nothing, "")]),
        new("touching the zone's face counts", [(s => s.Mover.Transform.Position = new Vector3(1.5f, 0, 0), Enter)]),
        new("collider switched off and on", [(In, Enter), (s => s.Mover.Enabled = false, ""), (Nothing, ""), (s => s.Mover.Enabled = true, Enter)]),
        new("object switched off and on", [(In, Enter), (s => s.Mover.GameObject.SetActive(false), ""), (s => s.Mover.GameObject.SetActive(true), Enter)]),
        new("switched off and on between two steps", [(In, Enter), (s => { s.Mover.Enabled = false; s.Mover.Enabled = true; }, Enter)]),
        new("zone switched off", [(In, Enter), (s => s.Zone.Enabled = false, ""), (Out, "")]),
        new("object destroyed", [(In, Enter), (s => EngineObject.Destroy(s.Mover.GameObject), Stay), (Nothing, "")]),
        new("trigger flag cleared while inside", [(In, Enter), (s => s.Zone.IsTrigger = false, Exit)]),
        new("body removed while inside", [(In, Enter), (s => EngineObject.Destroy(s.Mover.GetComponent<Rigidbody>()), Stay), (Nothing, Exit)]),
        new("disabled handlers still hear", [(s => { s.Zone.GetComponent<TriggerRecorder>()!.Enabled = false; In(s); }, Enter)]),
        new("reaction switches the other side off", [(s => { OnZoneEnter(s, other => other.GameObject.SetActive(false)); In(s); }, "Zone+Mover"), (Nothing, "")]),
        new("reaction destroys the other side", [(s => { OnZoneEnter(s, other => EngineObject.Destroy(other.GameObject)); In(s); }, Enter), (Nothing, "")]),
        new("reaction destroys its own zone", [(s => { OnZoneEnter(s, _ => EngineObject.Destroy(s.Zone.GameObject)); In(s); }, Enter), (Nothing, "")]),
        new("reaction creates a collider", [
            (s => { OnZoneEnter(s, _ => Build.Collider<SphereCollider>("Spawn", Vector3.Zero, trigger: true, moving: true)); In(s); }, Enter),
            (Nothing, "Zone=Mover Mover=Zone Zone+Spawn Spawn+Zone Zone=Spawn Spawn=Zone Mover+Spawn Spawn+Mover Mover=Spawn Spawn=Mover"),
        ]),
    ];

    /// <summary>
    /// Runs the action at the zone's first enter only. In the case that spawns a collider, the zone
    /// hears the spawn enter in the next step, and without the flag it would spawn another.
    /// </summary>
    private static void OnZoneEnter(Stage s, Action<Collider> action)
    {
        bool done = false;
        s.Zone.GetComponent<TriggerRecorder>()!.OnEnter = other =>
        {
            if (done) return;
            done = true;
            action(other);
        };
    }

    /// <summary>
    /// Names are handed to the theory because Case is a private type that holds delegates. They
    /// must differ, since Sequences takes the first case with a matching name.
    /// </summary>
    public static TheoryData<string> CaseNames()
    {
        var data = new TheoryData<string>();
        foreach (var c in s_cases) data.Add(c.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Sequences(string name)
    {
        var @case = Array.Find(s_cases, c => c.Name == name)!;
        using var host = new EngineHost(1);
        var zone = Build.Collider<BoxCollider>("Zone", Vector3.Zero, trigger: true);
        zone.Size = new Vector3(2, 2, 2);
        var mover = Build.Collider<SphereCollider>("Mover", Far, moving: true);
        var stage = new Stage { Host = host, Zone = zone, Mover = mover };
        // A step with the mover still far away, so both colliders are known to the world and no
        // pair exists when the first case step begins.
        host.Tick(Build.Step);
        for (int i = 0; i < @case.Steps.Length; i++)
        {
            var (before, expect) = @case.Steps[i];
            before(stage);
            Assert.True(expect == Build.StepLog(host), $"step {i + 1}: expected '{expect}', got '{string.Join(" ", EventLog.Of(host).Entries)}'");
        }
    }

    [Theory]
    [InlineData(false, false, true, "")] // two static colliders never react
    [InlineData(true, true, false, "")] // nor two static triggers
    [InlineData(true, false, true, "Zone+Other Other+Zone Zone=Other Other=Zone")] // only the solid side moves
    [InlineData(true, true, true, "Zone+Other Other+Zone Zone=Other Other=Zone")] // two triggers, one moving
    [InlineData(false, false, false, "")] // no trigger at all
    public void PairRules(bool zoneIsTrigger, bool otherIsTrigger, bool otherMoves, string expect)
    {
        // The two spheres overlap from the start, so an empty log comes from the pair rule and not
        // from distance.
        using var host = new EngineHost(1);
        Build.Collider<SphereCollider>("Zone", Vector3.Zero, trigger: zoneIsTrigger);
        Build.Collider<SphereCollider>("Other", new Vector3(0.5f, 0, 0), trigger: otherIsTrigger, moving: otherMoves);
        Assert.Equal(expect, Build.StepLog(host));
    }

    [Fact]
    public void A_child_trigger_under_a_body_also_tells_the_body_object()
    {
        using var host = new EngineHost(1);
        Build.Collider<BoxCollider>("Item", new Vector3(5, 0, 0));
        var hero = new GameObject("Hero");
        Build.Kinematic(hero);
        hero.AddComponent<TriggerRecorder>();
        hero.AddComponent<CapsuleCollider>(); // the hero's own body never pairs with its own area
        var area = Build.Collider<SphereCollider>("Area", Vector3.Zero, trigger: true);
        area.Transform.SetParent(hero.Transform);
        Assert.Equal("", Build.StepLog(host));

        hero.Transform.Position = new Vector3(5.5f, 0, 0);
        // Area's contact is told to Area and also to Hero, whose object holds the body. Item hears
        // Area once and nothing of Hero: the hero's capsule and the item are both solid, so they
        // make no trigger pair.
        Assert.Equal("Item+Area Area+Item Hero+Item Item=Area Area=Item Hero=Item", Build.StepLog(host));
    }

    [Fact]
    public void A_child_of_a_moving_parent_moves_and_a_body_elsewhere_does_not_count()
    {
        using var host = new EngineHost(1);
        // The agent has no Rigidbody: a component that is an IMovingBody on the parent is enough
        // for the feet to count as moving.
        var agentRoot = new GameObject("Agent");
        agentRoot.AddComponent<Walker>();
        var feet = Build.Collider<SphereCollider>("Feet", Vector3.Zero);
        feet.Transform.SetParent(agentRoot.Transform);
        Build.Collider<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        Assert.Equal("Feet+Zone Zone+Feet Feet=Zone Zone=Feet", Build.StepLog(host));
    }

    [Fact]
    public void A_moving_body_put_on_a_standing_object_makes_it_react()
    {
        using var host = new EngineHost(1);
        Build.Collider<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        var post = Build.Collider<SphereCollider>("Post", Vector3.Zero);
        Assert.Equal("", Build.StepLog(host));
        // Neither collider changes place; the pair starts to react because one side now counts as
        // moving.
        post.GameObject.AddComponent<Walker>();
        Assert.Equal("Zone+Post Post+Zone Zone=Post Post=Zone", Build.StepLog(host));
    }

    /// <summary>
    /// Has no behaviour of its own; implementing IMovingBody is what marks the colliders at or
    /// below its object as moving.
    /// </summary>
    private sealed class Walker : Component, IMovingBody;

    // A moving trigger with no handler of its own, as an animated bone under its body: whichever side hears (the
    // zone, or the body's object above the bone) gets its enter, stay and exit; when neither does, no pair is made.
    [Theory]
    [InlineData(true, false, "Zone+Bone Zone=Bone", "Zone=Bone", "Zone-Bone")]
    [InlineData(false, true, "Rider+Zone Rider=Zone", "Rider=Zone", "Rider-Zone")]
    [InlineData(false, false, "", "", "")]
    public void A_trigger_that_hears_nothing_still_reaches_the_side_that_does(bool zoneHears, bool riderHears, string enter, string stay, string exit)
    {
        using var host = new EngineHost(1);
        Build.Collider<BoxCollider>("Zone", Vector3.Zero, trigger: true, record: zoneHears).Size = new Vector3(2, 2, 2);
        var rider = new GameObject("Rider");
        rider.Transform.Position = Far;
        Build.Kinematic(rider);
        if (riderHears) rider.AddComponent<TriggerRecorder>();
        var bone = Build.Collider<SphereCollider>("Bone", Far, trigger: true, record: false);
        // Both stand at Far when joined, so the bone sits at the rider's origin and follows each
        // move of the rider below.
        bone.Transform.SetParent(rider.Transform);
        var world = PhysicsWorld.Of(host);
        Assert.Equal("", Build.StepLog(host));

        rider.Transform.Position = Vector3.Zero;
        Assert.Equal(enter, Build.StepLog(host));
        // An empty log could also come from a pair with nobody listening; the count shows that no
        // such pair was made.
        Assert.Equal(zoneHears || riderHears ? 1 : 0, world.StepTriggerPairs.Count);
        rider.Transform.Position = new Vector3(0.2f, 0, 0);
        Assert.Equal(stay, Build.StepLog(host));
        rider.Transform.Position = Far;
        Assert.Equal(exit, Build.StepLog(host));
    }

    [Fact]
    public void A_handler_put_on_a_zone_a_silent_trigger_already_touches_hears_it_enter()
    {
        using var host = new EngineHost(1);
        var zone = Build.Collider<BoxCollider>("Zone", Vector3.Zero, trigger: true, record: false);
        zone.Size = new Vector3(2, 2, 2);
        Build.Collider<SphereCollider>("Bone", Vector3.Zero, trigger: true, moving: true, record: false);
        Assert.Equal("", Build.StepLog(host));
        Assert.Equal("", Build.StepLog(host));

        zone.GameObject.AddComponent<TriggerRecorder>();
        // An enter and not merely a stay: while neither side could hear, no pair was kept, so the
        // first step with a handler finds a new one.
        Assert.Equal("Zone+Bone Zone=Bone", Build.StepLog(host));
        Assert.Equal("Zone=Bone", Build.StepLog(host));
    }

    [Fact]
    public void Reactions_come_in_registration_order_whatever_the_positions()
    {
        using var host = new EngineHost(1);
        Build.Collider<SphereCollider>("B", new Vector3(3, 0, 0), trigger: true);
        Build.Collider<SphereCollider>("A", new Vector3(-3, 0, 0), trigger: true);
        var m = Build.Collider<CapsuleCollider>("M", Far, moving: true, record: false);
        // Lying along x with a height of 10, the capsule covers -5 to 5 and meets both zones in
        // the same step. B was made first and so comes first, with its enter and stay together
        // before A's.
        m.Height = 10f;
        m.Direction = 0;
        m.Transform.Position = Vector3.Zero;
        Assert.Equal("B+M B=M A+M A=M", Build.StepLog(host));
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_others_still_hear()
    {
        using var host = new EngineHost(1);
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        var zone = Build.Collider<SphereCollider>("Zone", Vector3.Zero, trigger: true);
        zone.GetComponent<TriggerRecorder>()!.OnEnter = _ => throw new InvalidOperationException("boom");
        Build.Collider<SphereCollider>("Mover", Vector3.Zero, moving: true);
        // The throw costs no reaction: the mover's enter and both stays follow, the zone's own
        // among them.
        Assert.Equal("Zone+Mover Mover+Zone Zone=Mover Mover=Zone", Build.StepLog(host));
        Assert.Contains(sink.Lines, l => l.Message.Contains("boom"));
    }
}
