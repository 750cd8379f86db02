/*
 * Checks what Instantiate makes of a template or a live object: a separate hierarchy with the same
 * settings, in which references to the copied objects point at their copies and references to
 * anything else are kept. BuildTemplate wires one component with many kinds of reference, and most
 * tests copy that and compare copy and source. Others cover field-copying rules, bound callbacks,
 * placement and when lifecycle steps run. Templates live outside the scene and run no steps
 * themselves, so whatever the event log shows comes from copies or live objects.
 */
using System.Numerics;

namespace Lariat.Engine.Tests.Core;

public class CopyTests
{
    private sealed class Part : Behaviour
    {
        public int Hits;
        public string? LastWord;
        public void Hit() => Hits++;
        public void Say(string word) => LastWord = word;
        public void Add(int amount) => Hits += amount;
    }

    private sealed class Wiring : Behaviour
    {
        /// <summary>
        /// These fields cover the shapes a reference can take: component, object, transform, the
        /// owner itself, list and array elements. The plain values beside them must simply carry
        /// over.
        /// </summary>
        public Part? ChildPart;
        public GameObject? ChildObject;
        public Transform? ChildTransform;
        public GameObject? Self;
        public List<GameObject> Items = new();
        public Transform[] Points = Array.Empty<Transform>();
        public List<Part?> Parts = new();
        public int[] Numbers = Array.Empty<int>();
        public GameObject? Outside;
        public GameObject? OtherTemplate;
        public CallbackList Clicked = new();
        public int Value;
        public string Word = "";
        /// <summary>
        /// The initial value 7 differs from both the default 0 and the 99 set on the template, so a
        /// copy that reads 7 must have kept its own initializer.
        /// </summary>
        [NotCopied] public int RunState = 7;

        public bool PartWasMineInAwake;

        protected override void Awake()
        {
            EventLog.Write($"{GameObject.Name}.Awake");
            // True only if ChildPart already points into this object's own hierarchy. A copy that
            // woke before its references were remapped would still see the template's part and
            // record false.
            PartWasMineInAwake = ChildPart is not null && ChildPart.Transform.IsChildOf(Transform);
        }

        protected override void OnEnable() => EventLog.Write($"{GameObject.Name}.OnEnable");
    }

    // Root (Wiring) → Arm (Part) → Hand (Part); Root → Leg.
    private static (GameObject Root, Wiring Wiring) BuildTemplate(GameObject? outside = null, GameObject? otherTemplate = null)
    {
        var root = GameObject.CreateTemplate("Root");
        root.Layer = 7;
        root.Tag = "Enemy";
        var arm = GameObject.CreateTemplate("Arm");
        arm.Transform.SetParent(root.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 2, 3);
        arm.Transform.LocalScale = new Vector3(2, 2, 2);
        var armPart = arm.AddComponent<Part>();
        var hand = GameObject.CreateTemplate("Hand");
        hand.Transform.SetParent(arm.Transform);
        var handPart = hand.AddComponent<Part>();
        var leg = GameObject.CreateTemplate("Leg");
        leg.Transform.SetParent(root.Transform);
        // Gives the template one switched-off child, so tests can check that the flag is copied
        // and that the child stays inactive.
        leg.SetActive(false);

        var w = root.AddComponent<Wiring>();
        w.ChildPart = handPart;
        w.ChildObject = arm;
        w.ChildTransform = hand.Transform;
        w.Self = root;
        // Mixes objects inside the hierarchy with one outside it, which may be null, so remapping
        // has to decide element by element.
        w.Items = new List<GameObject> { arm, leg, outside! };
        w.Points = new[] { hand.Transform, root.Transform };
        // The null in the middle must survive in its place; dropping it would shift the hand's
        // part to index 1.
        w.Parts = new List<Part?> { armPart, null, handPart };
        w.Numbers = new[] { 4, 5 };
        w.Outside = outside;
        w.OtherTemplate = otherTemplate;
        w.Value = 42;
        w.Word = "hello";
        w.RunState = 99;
        return (root, w);
    }

    [Fact]
    public void A_copy_is_a_deep_copy_of_the_hierarchy_placed_in_the_scene()
    {
        using var host = new EngineHost();
        var (template, _) = BuildTemplate();

        var copy = EngineObject.Instantiate(template);

        Assert.NotSame(template, copy);
        Assert.False(copy.IsTemplate);
        Assert.Contains(copy, host.Scenes.ActiveScene.Roots);
        // The copy joins the active scene's roots, but its template must never appear there.
        Assert.DoesNotContain(template, host.Scenes.ActiveScene.Roots);
        Assert.Equal((7, "Enemy"), (copy.Layer, copy.Tag));
        var arm = copy.Transform.Find("Arm")!;
        var hand = copy.Transform.Find("Arm/Hand")!;
        var leg = copy.Transform.Find("Leg")!;
        Assert.NotSame(template.Transform.Find("Arm"), arm);
        Assert.Equal(new Vector3(1, 2, 3), arm.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), arm.LocalScale);
        Assert.NotNull(hand.GameObject.GetComponent<Part>());
        Assert.False(leg.GameObject.ActiveSelf);
        // Two children on both sides: the copy received its own, and none were taken from the
        // template.
        Assert.Equal(2, copy.Transform.ChildCount);
        Assert.Equal(2, template.Transform.ChildCount);
        // Descendants must belong to the copy's scene as well, not just the root.
        Assert.All(new[] { arm, hand, leg }, t => Assert.Same(copy.Scene, t.GameObject.Scene));
    }

    [Fact]
    public void References_inside_the_copy_point_into_the_copy_and_outside_references_are_kept()
    {
        using var host = new EngineHost();
        var outside = new GameObject("Outside");
        var other = GameObject.CreateTemplate("Other");
        var (template, original) = BuildTemplate(outside, other);

        var w = EngineObject.Instantiate(template).GetComponent<Wiring>()!;

        var arm = w.Transform.Find("Arm")!.GameObject;
        var hand = w.Transform.Find("Arm/Hand")!;
        var leg = w.Transform.Find("Leg")!.GameObject;
        Assert.Same(hand.GameObject.GetComponent<Part>(), w.ChildPart);
        Assert.Same(arm, w.ChildObject);
        Assert.Same(hand, w.ChildTransform);
        Assert.Same(w.GameObject, w.Self);
        Assert.Equal(new[] { arm, leg, outside }, w.Items);
        // The elements could be right in a shared list, so identity is checked too: adding to the
        // copy's list must not change the template's.
        Assert.NotSame(original.Items, w.Items);
        Assert.Equal(new[] { hand, w.Transform }, w.Points);
        Assert.NotSame(original.Points, w.Points);
        Assert.Equal(new Part?[] { arm.GetComponent<Part>(), null, hand.GameObject.GetComponent<Part>() }, w.Parts);
        Assert.Equal(new[] { 4, 5 }, w.Numbers);
        Assert.Same(outside, w.Outside);
        // A reference to another template counts as outside and is kept. It is not instantiated
        // along the way.
        Assert.Same(other, w.OtherTemplate);
        Assert.Equal((42, "hello"), (w.Value, w.Word));
        // Remapping must write only to the copy; the template's own reference still leads to its
        // own hand.
        Assert.Equal(original.ChildPart, template.Transform.Find("Arm/Hand")!.GameObject.GetComponent<Part>());
    }

    private sealed class Switcher : Behaviour
    {
        public GameObject? Shown;
        public void Show(GameObject target) => Shown = target;
    }

    [Fact]
    public void A_bound_callback_argument_that_names_an_object_of_the_copy_is_retargeted_too()
    {
        using var host = new EngineHost();
        var outside = new GameObject("Outside");
        var template = GameObject.CreateTemplate("Menu");
        var switcher = template.AddComponent<Switcher>();
        var page = GameObject.CreateTemplate("Page");
        page.Transform.SetParent(template.Transform);
        var w = template.AddComponent<Wiring>();
        // Both entries call the same method, one with a page inside the hierarchy and one with an
        // outside object, so only the argument decides which is remapped.
        w.Clicked.AddBound(switcher, nameof(Switcher.Show), page);
        w.Clicked.AddBound(switcher, nameof(Switcher.Show), outside);

        var copy = EngineObject.Instantiate(template);
        var entries = copy.GetComponent<Wiring>()!.Clicked.BoundEntries;

        Assert.Same(copy.Transform.Find("Page")!.GameObject, entries[0].Argument);
        Assert.Same(outside, entries[1].Argument);
        copy.GetComponent<Wiring>()!.Clicked.Invoke();
        // The entries run in order, so the second call leaves Shown at the outside object. The
        // template's switcher stays null because the bound target was remapped along with the
        // argument.
        Assert.Same(outside, copy.GetComponent<Switcher>()!.Shown);
        Assert.Null(switcher.Shown);
    }

    private sealed class Fader : Behaviour
    {
        public RoutineHandle Fade;

        public void Begin() => Fade = StartRoutine(Forever());

        public void Halt() => StopRoutine(Fade);

        private static IEnumerator<Wait> Forever()
        {
            while (true) yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void A_copy_of_a_live_object_cannot_stop_the_original_routines_through_a_copied_handle()
    {
        using var host = new EngineHost();
        var original = new GameObject("Fader").AddComponent<Fader>();
        original.Begin();

        var copy = EngineObject.Instantiate(original);
        // Stops through whatever handle the copy holds. The routine belongs to the original, so it
        // must still be running after the next tick.
        copy.Halt();
        host.Tick(Frame.Dt);

        Assert.True(original.IsRunning(original.Fade));
        // Shows that the original's own handle still works, so the check above did not pass merely
        // because the routine could not be stopped.
        original.Halt();
        Assert.False(original.IsRunning(original.Fade));
    }

    [Fact]
    public void Fields_marked_not_copied_start_from_their_initial_value()
    {
        using var host = new EngineHost();
        var (template, _) = BuildTemplate();

        var w = EngineObject.Instantiate(template).GetComponent<Wiring>()!;

        Assert.Equal(7, w.RunState);
    }

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// The three fields differ in access and marking: private, private with Copied, and
        /// internal. Only the marked one is expected to travel with a copy.
        /// </summary>
        private int _seen = 1;
        [Copied] private int _limit = 10;
        internal int Pulses;

        public (int Seen, int Limit, int Pulses) State => (_seen, _limit, Pulses);

        public void Configure(int limit) => _limit = limit;

        public void Run()
        {
            _seen += 5;
            Pulses += 2;
        }
    }

    [Fact]
    public void Private_run_time_state_starts_afresh_while_private_configuration_marked_copied_goes_along()
    {
        using var host = new EngineHost();
        var original = new GameObject("Counter").AddComponent<Counter>();
        original.Configure(42);
        // Moves the run-time fields off their initial values: _seen goes 1 + 5 = 6 and Pulses 0 +
        // 2 = 2. The copy must show 1 and 0 again, but keep the limit of 42.
        original.Run();

        var copy = EngineObject.Instantiate(original);

        Assert.Equal((6, 42, 2), original.State);
        Assert.Equal((1, 42, 0), copy.State);
    }

    [Fact]
    public void Bound_callbacks_are_copied_and_retargeted_but_code_subscribers_are_not()
    {
        using var host = new EngineHost();
        var outsidePart = new GameObject("Outside").AddComponent<Part>();
        var (template, original) = BuildTemplate();
        var templateHand = template.Transform.Find("Arm/Hand")!.GameObject.GetComponent<Part>()!;
        original.Clicked.AddBound(templateHand, nameof(Part.Hit));
        original.Clicked.AddBound(templateHand, nameof(Part.Say), "hi");
        original.Clicked.AddBound(templateHand, nameof(Part.Add), 10);
        // The only entry whose target lies outside the template, so the copy must go on calling
        // this same part.
        original.Clicked.AddBound(outsidePart, nameof(Part.Hit));
        int codeCalls = 0;
        // A delegate may close over anything and cannot be pointed at the copy, so code
        // subscribers stay behind.
        original.Clicked.Add(() => codeCalls++);

        var w = EngineObject.Instantiate(template).GetComponent<Wiring>()!;
        w.Clicked.Invoke();

        var hand = w.Transform.Find("Arm/Hand")!.GameObject.GetComponent<Part>()!;
        Assert.NotSame(original.Clicked, w.Clicked);
        Assert.Equal(0, w.Clicked.SubscriberCount);
        Assert.Equal(0, codeCalls);
        // Hit adds 1 and Add adds 10, giving 11 on the copy's hand, while the template's hand
        // stays at 0.
        Assert.Equal(11, hand.Hits);
        Assert.Equal("hi", hand.LastWord);
        Assert.Equal(1, outsidePart.Hits);
        Assert.Equal(0, templateHand.Hits);
        Assert.Equal(new Component[] { hand, hand, hand, outsidePart }, w.Clicked.BoundEntries.Select(b => b.Target));
        Assert.Equal(4, original.Clicked.BoundEntries.Count);
    }

    [Fact]
    public void The_copy_is_awake_and_enabled_before_instantiate_returns_and_its_awake_sees_its_own_references()
    {
        using var host = new EngineHost();
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        var (template, _) = BuildTemplate();

        var w = EngineObject.Instantiate(template).GetComponent<Wiring>()!;

        // Checked without running a frame: Awake and OnEnable have both happened inside
        // Instantiate, so a caller can use the copy straight away.
        Assert.Equal(new[] { "Root.Awake", "Root.OnEnable" }, log.Entries);
        Assert.True(w.PartWasMineInAwake);
        Assert.True(w.IsActiveAndEnabled);
        Assert.False(w.Transform.Find("Leg")!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_placement_overloads_put_the_copy_where_asked()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("T");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);
        var parent = new GameObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var turn = EulerMath.FromEuler(0, 90, 0);

        // With only a parent given, the template's local position is kept: 10 + 1 = 11 in the
        // world.
        var under = EngineObject.Instantiate(template, parent.Transform);
        var placed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), turn);
        var placedUnder = EngineObject.Instantiate(template, new Vector3(0, 5, 0), turn, parent.Transform);

        Assert.Same(parent.Transform, under.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), under.Transform.Position);
        Assert.Null(placed.Transform.Parent);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        // A quarter turn about y carries the forward axis from +Z to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, placed.Transform.Forward) < 1e-5f);
        Assert.Same(parent.Transform, placedUnder.Transform.Parent);
        Assert.True(Vector3.Distance(new Vector3(0, 5, 0), placedUnder.Transform.Position) < 1e-5f);
        // A position passed together with a parent is a world position, so the local one is worked
        // out from it: 0 - 10 = -10 on x.
        Assert.True(Vector3.Distance(new Vector3(-10, 5, 0), placedUnder.Transform.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void Copying_a_live_object_copies_its_current_state_and_both_run_on_their_own()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var live = new GameObject("Live");
        var child = new GameObject("Child");
        child.Transform.SetParent(live.Transform);
        var part = child.AddComponent<Part>();
        var w = live.AddComponent<Wiring>();
        w.ChildPart = part;
        w.Value = 5;
        var probe = live.AddComponent<Probe>();
        // Lets the original's Start run before the log is cleared, so the single Start seen later
        // can only be the copy's.
        host.Tick(Frame.Dt);
        log.Clear();

        var copy = EngineObject.Instantiate(live);
        var cw = copy.GetComponent<Wiring>()!;
        host.Tick(Frame.Dt);

        Assert.Equal(5, cw.Value);
        Assert.Same(copy.Transform.Find("Child")!.GameObject.GetComponent<Part>(), cw.ChildPart);
        Assert.NotSame(part, cw.ChildPart);
        Assert.Same(part, w.ChildPart);
        // Wiring and Probe both log under the object's name, so the copy gives two pairs of Awake
        // and OnEnable. The tick then adds one Start, for the new probe, and one Update for each
        // of the two probes.
        Assert.Equal(new[] { "Live.Awake", "Live.OnEnable", "Live.Awake", "Live.OnEnable", "Live.Start", "Live.Update", "Live.Update" },
            log.Entries.Where(e => !e.EndsWith("LateUpdate")));
        Assert.NotSame(probe, copy.GetComponent<Probe>());
    }

    [Fact]
    public void Instantiating_a_component_returns_the_same_component_of_the_copy()
    {
        using var host = new EngineHost();
        var (template, original) = BuildTemplate();

        var w = EngineObject.Instantiate(original);

        Assert.NotSame(original, w);
        // Passing a component copies its whole object, and the result is the matching component of
        // that copy, so no lookup is needed afterwards.
        Assert.Same(w.GameObject.GetComponent<Wiring>(), w);
        Assert.Null(w.Transform.Parent);
        Assert.Equal(template.Transform.ChildCount, w.Transform.ChildCount);
    }

    [Fact]
    public void A_copy_under_an_inactive_parent_waits_for_its_creation_step()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var closed = new GameObject("Closed");
        closed.SetActive(false);
        var (template, _) = BuildTemplate();

        // Under an inactive parent, Instantiate places the copy but holds back its steps until the
        // hierarchy comes on. References are already remapped by then, as PartWasMineInAwake
        // shows.
        var copy = EngineObject.Instantiate(template, closed.Transform);
        Frame.Run(host, 2);
        Assert.Empty(log.Entries);

        closed.SetActive(true);
        Assert.Equal(new[] { "Root.Awake", "Root.OnEnable" }, log.Entries);
        Assert.True(copy.GetComponent<Wiring>()!.PartWasMineInAwake);
    }

    [Fact]
    public void A_component_switched_off_in_the_template_stays_off_in_the_copy()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var template = GameObject.CreateTemplate("T");
        template.AddComponent<Probe>().Enabled = false;
        template.AddComponent<SecondProbe>();

        var copy = EngineObject.Instantiate(template);
        Frame.Run(host, 2);

        Assert.False(copy.GetComponents<Probe>()[0].Enabled);
        // A component that is switched off still gets Awake, since waking depends on the object
        // being active. Only OnEnable, Start and Update are held back.
        Assert.Equal(new[] { "T.Awake", "T/2.Awake", "T/2.OnEnable", "T/2.Start" }, log.Entries.Take(4));
        Assert.DoesNotContain("T.Update", log.Entries);
    }

    [Fact]
    public void Templates_never_run_lifecycle_steps()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        var template = GameObject.CreateTemplate("T");
        var probe = template.AddComponent<Probe>();
        var child = GameObject.CreateTemplate("C");
        child.Transform.SetParent(template.Transform);
        child.AddComponent<Probe>();
        // Switches that would log steps on a live object. None may appear here, and the template
        // must end up switched on so that its copy runs normally.
        template.SetActive(false);
        template.SetActive(true);
        probe.Enabled = false;
        probe.Enabled = true;

        Frame.Run(host, 3);
        EngineObject.Instantiate(template);
        Frame.Run(host, 1);

        // These entries come from the one copy: each object wakes and is enabled before its child,
        // and the Start steps follow in the frame after.
        Assert.Equal(new[] { "T.Awake", "T.OnEnable", "C.Awake", "C.OnEnable", "T.Start", "C.Start" },
            log.Entries.Where(e => !e.EndsWith("Update")));
        Assert.Null(template.Scene);
        Assert.DoesNotContain(template, host.Scenes.ActiveScene.Roots);
        // A routine asked for on a template is refused as on an inactive object: the handle that
        // comes back is not running.
        Assert.False(probe.IsRunning(probe.StartRoutine(Never())));

        static IEnumerator<Wait> Never()
        {
            yield return Wait.NextFrame;
        }
    }

    [Fact]
    public void Template_and_scene_objects_do_not_mix_in_one_hierarchy()
    {
        using var host = new EngineHost();
        var template = GameObject.CreateTemplate("T");
        var live = new GameObject("Live");

        // Both directions are refused, and so is instantiating under a template, because a mixed
        // hierarchy would hold both objects that run and objects that never do.
        Assert.Throws<InvalidOperationException>(() => live.Transform.SetParent(template.Transform));
        Assert.Throws<InvalidOperationException>(() => template.Transform.SetParent(live.Transform));
        Assert.Throws<InvalidOperationException>(() => EngineObject.Instantiate(live, template.Transform));
    }

    /// <summary>
    /// Sits inside Slot, so a reference here is two structs deep and remapping has to descend
    /// through both.
    /// </summary>
    private struct Inner
    {
        public GameObject? Object;
        public int Count;
    }

    private struct Slot
    {
        public Part? Target;
        public CallbackList? Clicked;
        public Vector3 Offset;
        public Inner Nested;
    }

    private sealed class Slots : Behaviour
    {
        public Slot Main;
        public List<Slot> List = new();
        /// <summary>
        /// The field named Array hides the type inside this class, hence the System prefix.
        /// </summary>
        public Slot[] Array = System.Array.Empty<Slot>();
        public Vector3[] Points = System.Array.Empty<Vector3>();
        public List<Vector3> Path = new();
    }

    [Fact]
    public void References_inside_structs_and_lists_or_arrays_of_structs_are_remapped_like_any_other()
    {
        using var host = new EngineHost();
        var outside = new GameObject("Outside").AddComponent<Part>();
        var template = GameObject.CreateTemplate("Root");
        var hand = GameObject.CreateTemplate("Hand");
        hand.Transform.SetParent(template.Transform);
        var handPart = hand.AddComponent<Part>();
        var slots = template.AddComponent<Slots>();
        var clicked = new CallbackList();
        clicked.AddBound(handPart, nameof(Part.Hit));
        clicked.Add(() => throw new InvalidOperationException("code subscribers are never copied"));
        // Structs are values, so a plain field copy would carry the template's references along
        // inside them. Each one has to be opened, remapped and written back.
        slots.Main = new Slot { Target = handPart, Clicked = clicked, Offset = new Vector3(1, 2, 3), Nested = new Inner { Object = hand, Count = 5 } };
        slots.List = new List<Slot> { new() { Target = handPart }, new() { Target = outside } };
        // Here the struct's reference is to the template root itself, which must become the root
        // of the copy.
        slots.Array = new[] { new Slot { Nested = new Inner { Object = template } } };
        slots.Points = new[] { new Vector3(1, 1, 1) };
        slots.Path = new List<Vector3> { new(2, 2, 2) };

        var copy = EngineObject.Instantiate(template);
        var c = copy.GetComponent<Slots>()!;
        var copiedHand = copy.Transform.Find("Hand")!.GameObject;
        var copiedPart = copiedHand.GetComponent<Part>()!;
        c.Main.Clicked!.Invoke();

        Assert.Same(copiedPart, c.Main.Target);
        Assert.Same(copiedHand, c.Main.Nested.Object);
        Assert.Equal((new Vector3(1, 2, 3), 5), (c.Main.Offset, c.Main.Nested.Count));
        Assert.NotSame(clicked, c.Main.Clicked);
        Assert.Equal(1, copiedPart.Hits);
        // Invoke logs a subscriber's exception and goes on, so this count is what shows that the
        // throwing code subscriber was left behind.
        Assert.Equal(0, c.Main.Clicked.SubscriberCount);
        Assert.Equal(new Part?[] { copiedPart, outside }, c.List.Select(s => s.Target));
        Assert.Same(copy, c.Array[0].Nested.Object);
        // Structs without references are equal by value, but their array and list must still be
        // separate objects.
        Assert.Equal(slots.Points, c.Points);
        Assert.NotSame(slots.Points, c.Points);
        Assert.Equal(slots.Path, c.Path);
        Assert.NotSame(slots.Path, c.Path);
        // Writing remapped structs back must touch only the copy's fields; the template's struct
        // still names its own hand.
        Assert.Same(handPart, slots.Main.Target);
        Assert.Same(hand, slots.Main.Nested.Object);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_live_child_copied_to_the_root_keeps_its_world_pose_unless_a_pose_is_given(bool poseGiven)
    {
        using var host = new EngineHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("Child").Transform;
        // The local pose is set explicitly on the following lines, so nothing from the child's
        // former world pose is wanted.
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.LocalEulerAngles = new Vector3(0, 45, 0);
        child.LocalScale = new Vector3(1, 3, 1);

        var copy = (poseGiven
            ? EngineObject.Instantiate(child.GameObject, new Vector3(0, 5, 0), Quaternion.Identity)
            : EngineObject.Instantiate(child.GameObject)).Transform;

        Assert.Null(copy.Parent);
        // Without a given pose the world values are expected: the parent's scale and quarter turn
        // put local (1, 0, 0) at (10, 0, -2), yaw is 90 + 45 = 135, and scale (1, 3, 1) doubles to
        // (2, 6, 2). With a pose given, the child's local scale is kept as it is.
        var (position, rotation, scale) = poseGiven
            ? (new Vector3(0, 5, 0), Quaternion.Identity, child.LocalScale)
            : (child.Position, child.Rotation, child.LossyScale);
        Assert.True(Vector3.Distance(position, copy.Position) < 1e-4f, $"position {copy.Position}");
        // A quaternion and its negative describe the same rotation, so the dot product is compared
        // by its absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, copy.Rotation)) > 1 - 1e-5f, $"rotation {copy.Rotation}");
        Assert.True(Vector3.Distance(scale, copy.LocalScale) < 1e-4f, $"scale {copy.LocalScale}");
    }
}
