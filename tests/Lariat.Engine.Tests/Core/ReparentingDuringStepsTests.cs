/*
 * Checks that switching a hierarchy on or off, or destroying it, gives each object its steps
 * exactly once even when a hook re-parents objects in the middle of the walk. Each test creates a
 * host, builds a parent with probe-carrying children, sets SetParent calls as probe hooks, clears
 * the event log and only then starts the walk. The hooks run inside the walk and change the child
 * list being visited. The assertions count the logged steps and look at what is left behind:
 * parents, scene roots, the render list and live components.
 */
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Core;

/// <summary>Steps that re-parent objects while the engine walks a hierarchy to switch it on, off or destroy it.</summary>
public class ReparentingDuringStepsTests
{
    public enum Walk { SwitchOn, SwitchOff, Destroy }

    // Parent → A, B, C, each with a probe; B also draws, so a renderer left behind shows in the render list.
    private static (GameObject Parent, Probe[] Kids) Family(bool parentActive)
    {
        var parent = new GameObject("Parent");
        // Switching the parent off before the children join makes their probes hold back Awake and
        // OnEnable, so those steps first happen in the walk under test.
        if (!parentActive) parent.SetActive(false);
        var kids = new Probe[3];
        for (int i = 0; i < kids.Length; i++)
        {
            // Index 0, 1, 2 gives the names A, B, C, which are also the prefixes of the log
            // entries, such as "B.OnDisable".
            var go = new GameObject(((char)('A' + i)).ToString());
            go.Transform.SetParent(parent.Transform);
            kids[i] = go.AddComponent<Probe>();
        }
        kids[1].GameObject.AddComponent<MeshRenderer>();
        return (parent, kids);
    }

    /// <summary>
    /// SetActive walks the hierarchy before it returns, while Destroy only asks for the removal, so
    /// that case needs a tick to carry it out.
    /// </summary>
    private static void Run(Walk walk, GameObject parent)
    {
        switch (walk)
        {
            case Walk.SwitchOn:
                parent.SetActive(true);
                break;
            case Walk.SwitchOff:
                parent.SetActive(false);
                break;
            case Walk.Destroy:
                EngineObject.Destroy(parent);
                EngineHost.Current.Tick(Frame.Dt);
                break;
        }
    }

    [Theory]
    [InlineData(Walk.SwitchOn)]
    [InlineData(Walk.SwitchOff)]
    [InlineData(Walk.Destroy)]
    public void A_child_that_leaves_in_its_own_step_does_not_make_its_next_sibling_miss_its_step(Walk walk)
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var (parent, kids) = Family(parentActive: walk != Walk.SwitchOn);
        var renderer = kids[1].GetComponent<MeshRenderer>()!;
        // A's departure moves B from child index 0 + 1 to index 0. A walk that simply went on to
        // index 1 of the live list would land on C and skip B. Switching off and destroying both
        // pass through OnDisable, so they share a hook.
        if (walk == Walk.SwitchOn) kids[0].OnEnableDo = p => p.Transform.SetParent(null);
        else kids[0].OnDisableDo = p => p.Transform.SetParent(null);
        // An active family has already logged Awake and OnEnable while being built; clearing
        // leaves only what the walk writes.
        log.Clear();

        Run(walk, parent);

        string step = walk == Walk.SwitchOn ? "OnEnable" : "OnDisable";
        Assert.All(new[] { "A", "B", "C" }, name => Assert.Equal(1, log.Count($"{name}.{step}")));
        Assert.Null(kids[0].Transform.Parent);
        Assert.Equal(walk == Walk.SwitchOn, kids[1].IsActiveAndEnabled);
        // B's renderer must follow B's state: had the walk skipped B, it would be missing after
        // switching on, or still listed after switching off or destroying.
        Assert.Equal(walk == Walk.SwitchOn, RenderList.Of(host).Renderers.Contains(renderer));
        if (walk == Walk.SwitchOn)
        {
            // One frame must bring exactly one Update each, also for A, which is now a root. A
            // second registration would show up as a count of 2.
            host.Tick(Frame.Dt);
            Assert.All(new[] { "A", "B", "C" }, name => Assert.Equal(1, log.Count($"{name}.Update")));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_moved_out_of_an_object_being_destroyed_still_goes_with_it_and_every_step_runs_once(bool inDestroyStep)
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        // Taken before the family exists, so the final count shows whether a component of it
        // stayed registered.
        int liveBefore = host.LiveComponentCount;
        var (parent, kids) = Family(parentActive: true);
        var outside = new GameObject("Outside");
        // A sends itself away; B, from its own step, sends C to another parent.
        Action<Probe> leave = p => p.Transform.SetParent(null);
        Action<Probe> sendAway = _ => kids[2].Transform.SetParent(outside.Transform);
        if (inDestroyStep)
        {
            // In this case all three OnDisable steps have already run when the moves happen; in
            // the other case C is moved before its own OnDisable.
            kids[0].OnDestroyDo = leave;
            kids[1].OnDestroyDo = sendAway;
        }
        else
        {
            kids[0].OnDisableDo = leave;
            kids[1].OnDisableDo = sendAway;
        }
        log.Clear();

        EngineObject.Destroy(parent);
        host.Tick(Frame.Dt);

        // OnEnable is in the filter because A lands at the root and C under an active object: an
        // entry there would mean that a doomed object was switched on again.
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable", "C.OnDisable", "A.OnDestroy", "B.OnDestroy", "C.OnDestroy" },
            log.Entries.Where(e => e.EndsWith(".OnDisable") || e.EndsWith(".OnDestroy") || e.EndsWith(".OnEnable")));
        Assert.All(kids, k => Assert.False(k.GameObject.IsAlive()));
        // The moves put A among the scene roots and C under Outside, so both places must be
        // cleared again, not just the parent's child list.
        Assert.DoesNotContain(kids[0].GameObject, host.Scenes.ActiveScene.Roots);
        Assert.Equal(0, outside.Transform.ChildCount);
        Assert.Empty(RenderList.Of(host).Renderers);
        Assert.Equal(liveBefore + 1, host.LiveComponentCount); // the outside object's transform
    }

    /// <summary>
    /// The landing place decides the final state: the root is active, a closed parent is inactive,
    /// and an outsider takes on the state of the parent being walked.
    /// </summary>
    public enum Move { ChildToRoot, ChildUnderClosedParent, OutsiderIn }

    // The parent's own step moves "Subject" (its middle child, or an object from outside) before the walk reaches
    // the children; Subject must end with the steps of where it lands, exactly once.
    [Theory]
    [InlineData(Walk.SwitchOn, Move.ChildToRoot, 1, 0, true)]
    [InlineData(Walk.SwitchOn, Move.ChildUnderClosedParent, 0, 0, false)]
    [InlineData(Walk.SwitchOn, Move.OutsiderIn, 0, 0, true)]
    [InlineData(Walk.SwitchOff, Move.ChildToRoot, 0, 0, true)]
    [InlineData(Walk.SwitchOff, Move.ChildUnderClosedParent, 0, 1, false)]
    [InlineData(Walk.SwitchOff, Move.OutsiderIn, 0, 1, false)]
    public void An_object_moved_during_a_walk_ends_with_the_steps_of_where_it_lands(
        Walk walk, Move move, int enables, int disables, bool activeAfter)
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        bool switchOn = walk == Walk.SwitchOn;
        var parent = new GameObject("Parent");
        if (switchOn) parent.SetActive(false);
        var mover = parent.AddComponent<Probe>();
        var closed = new GameObject("Closed");
        closed.SetActive(false);
        GameObject Child(string name)
        {
            var go = new GameObject(name);
            // In the OutsiderIn case Subject stays an active root, so its probe logs OnEnable
            // here, before the log is cleared. That is why switching the parent on expects 0
            // further enables for it.
            if (move != Move.OutsiderIn || name != "Subject") go.Transform.SetParent(parent.Transform);
            go.AddComponent<Probe>();
            return go;
        }
        Child("A");
        var subject = Child("Subject");
        Child("C");
        Action<Probe> moveIt = _ => subject.Transform.SetParent(move switch
        {
            Move.ChildToRoot => null,
            Move.ChildUnderClosedParent => closed.Transform,
            _ => parent.Transform,
        });
        if (switchOn) mover.OnEnableDo = moveIt;
        else mover.OnDisableDo = moveIt;
        log.Clear();

        Run(walk, parent);
        host.Tick(Frame.Dt);

        // For example, a child moved to the root during SwitchOff goes from active to active and
        // gets neither step, while one moved there during SwitchOn goes from inactive to active
        // and gets one OnEnable.
        Assert.Equal((enables, disables), (log.Count("Subject.OnEnable"), log.Count("Subject.OnDisable")));
        Assert.Equal(activeAfter, subject.GetComponent<Probe>()!.IsActiveAndEnabled);
        Assert.Equal(activeAfter, log.Count("Subject.Update") == 1);
        string siblingStep = switchOn ? "OnEnable" : "OnDisable";
        // A and C stand on either side of Subject, so a walk upset by the changed child list would
        // skip or repeat one of them.
        Assert.Equal((1, 1), (log.Count($"A.{siblingStep}"), log.Count($"C.{siblingStep}")));
    }
}
