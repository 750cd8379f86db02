/*
 * Pins down how scene loads fit into the frame. A requested load waits for the end of the tick,
 * carries out pending destructions, unloads the old scene with its destroy steps, then builds the
 * new one and announces it. Tests add scene definitions to the host, whose callbacks create probe
 * objects, and load through SceneManager plus a tick, or through LoadSceneNow between frames. A
 * definition must be added before its scene is loaded. Results are read from the event log, the
 * scene roots and whether objects are still alive.
 */
namespace Lariat.Engine.Tests.Core;

public class SceneLoadTests
{
    /// <summary>
    /// The new objects join the scene being built, in the order of the names, which is why tests
    /// can fetch them by Roots index or Find.
    /// </summary>
    private static void Build(Scene scene, params string[] names)
    {
        foreach (var name in names) new GameObject(name).AddComponent<Probe>();
    }

    [Fact]
    public void A_load_happens_at_the_end_of_the_frame_after_the_old_objects_went_with_their_destroy_steps()
    {
        using var host = new EngineHost();
        // InFrame cuts the log at the markers this writes; without them it would return empty
        // lists.
        FrameMarker.Install(host);
        var log = EventLog.Of(host);
        host.Scenes.AddToBuild(new SceneDefinition("First", s => Build(s, "Old")));
        host.Scenes.AddToBuild(new SceneDefinition("Second", s => Build(s, "New")));
        host.Scenes.LoadSceneNow(0);
        var old = host.Scenes.ActiveScene.Roots[0];
        var trigger = old.GetComponent<Probe>()!;
        // Frame 1 gets Old's Start out of the way, so frame 2 holds only the steps around the
        // load.
        host.Tick(Frame.Dt);
        bool stillThere = false;
        trigger.OnUpdateDo = _ => SceneManager.LoadScene(1);
        // LateUpdate comes after the Update that asked for the load, so it sees whether the old
        // scene outlives the request within the same frame.
        trigger.OnLateUpdateDo = _ => stillThere = SceneManager.GetActiveScene().Name == "First" && old.IsAlive();

        host.Tick(Frame.Dt);

        Assert.True(stillThere);
        Assert.False(old.IsAlive());
        Assert.Equal(("Second", 1), (SceneManager.GetActiveScene().Name, SceneManager.GetActiveScene().BuildIndex));
        // Old still gets its LateUpdate before it goes. New wakes in the same frame, but its Start
        // waits for frame 3.
        Assert.Equal(new[] { "Old.Update", "Old.LateUpdate", "Old.OnDisable", "Old.OnDestroy", "New.Awake", "New.OnEnable" }, log.InFrame(2));
        host.Tick(Frame.Dt);
        Assert.Equal(new[] { "New.Start", "New.Update", "New.LateUpdate" }, log.InFrame(3));
    }

    [Fact]
    public void Pending_destructions_run_before_the_load()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.Scenes.AddToBuild(new SceneDefinition("First", s => Build(s, "A", "B")));
        host.Scenes.AddToBuild(new SceneDefinition("Second", s => Build(s, "New")));
        host.Scenes.LoadSceneNow(0);
        var b = host.Scenes.ActiveScene.Find("B")!;
        log.Clear();

        // The load is asked for before the destruction, so the order of the requests cannot
        // explain B going first.
        SceneManager.LoadScene("Second");
        EngineObject.Destroy(b);
        host.Tick(Frame.Dt);

        // A is the earlier root, so B ahead of A shows that the pending destruction ran on its own
        // before the unload.
        Assert.Equal(new[] { "B.OnDestroy", "A.OnDestroy", "New.Awake" },
            log.Entries.Where(e => e.EndsWith("OnDestroy") || e.EndsWith("Awake")));
    }

    [Fact]
    public void Survivors_keep_their_children_and_keep_running_across_loads()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.Scenes.AddToBuild(new SceneDefinition("First", s => Build(s, "Doomed")));
        host.Scenes.AddToBuild(new SceneDefinition("Second", _ => { }));
        host.Scenes.LoadSceneNow(0);
        var keeper = new GameObject("Keeper");
        var child = new GameObject("KeeperChild");
        child.Transform.SetParent(keeper.Transform);
        var probe = child.AddComponent<Probe>();
        int ticks = 0;
        // Started before the object is marked as a survivor, so the routine has to outlast both
        // the move and the load.
        probe.StartRoutine(Count());
        EngineObject.DontDestroyOnLoad(keeper.Transform);

        SceneManager.LoadScene(1);
        Frame.Run(host, 3);

        Assert.True(keeper.IsAlive());
        Assert.True(child.IsAlive());
        // Only the parent was marked; the child must have changed scene along with it.
        Assert.Same(host.Scenes.Survivors, child.Scene);
        Assert.Equal(0, log.Count("KeeperChild.OnDisable"));
        // The load falls at the end of the first of three frames, so three updates and three
        // routine steps mean that no frame was lost or doubled.
        Assert.Equal(3, log.Count("KeeperChild.Update"));
        Assert.Equal(3, ticks);
        Assert.False(host.Scenes.Survivors.Find("Doomed").IsAlive());

        IEnumerator<Wait> Count()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                ticks++;
            }
        }
    }

    [Fact]
    public void Marking_a_child_to_survive_is_refused_with_a_warning_and_its_parent_goes_with_the_scene()
    {
        using var host = new EngineHost();
        var sink = new MemoryLogSink();
        host.Log.AddSink(sink);
        host.Scenes.AddToBuild(new SceneDefinition("First", _ => { }));
        host.Scenes.AddToBuild(new SceneDefinition("Second", _ => { }));
        host.Scenes.LoadSceneNow(0);
        var container = new GameObject("Container");
        var child = new GameObject("Carrier");
        child.Transform.SetParent(container.Transform);

        // Carrier is not a root, so the request is refused: it stays under Container and is
        // destroyed with it when Second loads.
        EngineObject.DontDestroyOnLoad(child);
        SceneManager.LoadScene(1);
        Frame.Run(host, 1);

        Assert.False(container.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("'Carrier'"));
    }

    [Fact]
    public void A_scene_loaded_by_name_outside_the_build_order_has_build_index_minus_one()
    {
        using var host = new EngineHost();
        host.Scenes.AddToBuild(new SceneDefinition("Menu", _ => { }));
        host.Scenes.AddToBuild(new SceneDefinition("Level", _ => { }));
        // Register makes the scene loadable by name without giving it a place in the build order,
        // so the count below stays at 2.
        host.Scenes.Register(new SceneDefinition("Sandbox", s => new GameObject("Toy")));
        Scene? loaded = null;
        host.SceneLoaded += s => loaded = s;

        SceneManager.LoadScene("Sandbox");
        host.Tick(Frame.Dt);
        Assert.Equal(("Sandbox", -1), (SceneManager.GetActiveScene().Name, SceneManager.GetActiveScene().BuildIndex));
        Assert.NotNull(SceneManager.GetActiveScene().Find("Toy"));
        // The event must hand over the very scene that is now active, not a separate or earlier
        // one.
        Assert.Same(SceneManager.GetActiveScene(), loaded);

        SceneManager.LoadScene("Level");
        host.Tick(Frame.Dt);
        Assert.Equal(("Level", 1), (SceneManager.GetActiveScene().Name, SceneManager.GetActiveScene().BuildIndex));
        Assert.Equal(2, SceneManager.SceneCountInBuildSettings);
    }

    [Fact]
    public void Loading_a_scene_that_does_not_exist_fails_loudly()
    {
        using var host = new EngineHost();
        host.Scenes.AddToBuild(new SceneDefinition("Only", _ => { }));

        // The failure comes from the call itself, with no tick needed, so the mistake surfaces
        // where it was made.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Missing"));
        // With one scene in the build order only index 0 is valid; 1 and -1 are its nearest
        // neighbours on either side.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(-1));
        // AddToBuild has already claimed the name, and both ways of adding a scene share one set
        // of names.
        Assert.Throws<InvalidOperationException>(() => host.Scenes.Register(new SceneDefinition("Only", _ => { })));
    }

    [Fact]
    public void An_object_made_by_a_destroy_step_during_the_unload_goes_with_the_old_scene()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.Scenes.AddToBuild(new SceneDefinition("First", s => Build(s, "Dropper")));
        host.Scenes.AddToBuild(new SceneDefinition("Second", _ => { }));
        host.Scenes.LoadSceneNow(0);
        GameObject? dropped = null;
        host.Scenes.ActiveScene.Roots[0].GetComponent<Probe>()!.OnDestroyDo = _ =>
        {
            // Created while First is being torn down, so it must be swept up by the same unload
            // and not leak into Second.
            dropped = new GameObject("Drop");
            dropped.AddComponent<Probe>();
        };

        SceneManager.LoadScene(1);
        host.Tick(Frame.Dt);
        // Two more frames would give a leaked Drop its Update, and it would also remain among the
        // active scene's roots.
        Frame.Run(host, 2);

        Assert.NotNull(dropped);
        Assert.False(dropped.IsAlive());
        Assert.Equal(0, log.Count("Drop.Update"));
        Assert.Empty(host.Scenes.ActiveScene.Roots);
    }

    /// <summary>
    /// Throws out of its phase while Armed, which cuts the tick short.
    /// </summary>
    private sealed class Throwing : IFrameSystem
    {
        public bool Armed = true;
        public void Step(float dt)
        {
            if (Armed) throw new InvalidOperationException("system failed");
        }
    }

    [Fact]
    public void Loading_at_once_is_refused_inside_a_frame_which_goes_on_untouched_and_works_between_frames()
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.Scenes.AddToBuild(new SceneDefinition("First", s => Build(s, "A", "B", "C")));
        host.Scenes.AddToBuild(new SceneDefinition("Second", s => Build(s, "New")));
        host.Scenes.LoadSceneNow(0);
        host.Tick(Frame.Dt);
        var first = host.Scenes.ActiveScene;
        Exception? refused = null;
        first.Find("A")!.GetComponent<Probe>()!.OnUpdateDo = p =>
        {
            p.OnUpdateDo = null;
            // The exception is caught inside the hook, so the engine sees an ordinary Update and
            // only the refusal is under test.
            refused = Record.Exception(() => host.Scenes.LoadSceneNow(1));
        };
        log.Clear();

        host.Tick(Frame.Dt);

        var e = Assert.IsType<InvalidOperationException>(refused);
        Assert.Contains("use LoadScene", e.Message);
        Assert.Same(first, host.Scenes.ActiveScene);
        // B and C come after A, so their steps show that the refused load did not disturb the rest
        // of the frame.
        Assert.Equal(new[] { "A.Update", "B.Update", "C.Update", "A.LateUpdate", "B.LateUpdate", "C.LateUpdate" }, log.Entries);

        // A frame that a system broke out of is over all the same.
        var throwing = new Throwing();
        host.AddSystem(FramePhase.Input, throwing);
        Assert.Throws<InvalidOperationException>(() => host.Tick(Frame.Dt));
        throwing.Armed = false;
        // Works only if the host stops counting itself as inside a frame even when Tick is left by
        // an exception.
        host.Scenes.LoadSceneNow(1);
        Assert.Equal("Second", host.Scenes.ActiveScene.Name);
    }

    // Asks for its own destruction as soon as it is created.
    private sealed class Vanisher : Probe
    {
        protected override void Awake()
        {
            base.Awake();
            // Runs before AddComponent has returned. The destruction is only asked for here, so
            // OnEnable still follows Awake and the removal comes later.
            EngineObject.Destroy(GameObject);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destruction_asked_for_while_a_scene_is_built_happens_before_it_is_announced_or_starts(bool atOnce)
    {
        using var host = new EngineHost();
        var log = EventLog.Of(host);
        host.Scenes.AddToBuild(new SceneDefinition("Level", s =>
        {
            new GameObject("Vanisher").AddComponent<Vanisher>();
            Build(s, "Stays");
        }));
        bool goneWhenAnnounced = false;
        // Evaluated at the moment of the announcement: Vanisher must already be gone, leaving
        // Stays as the only root.
        host.SceneLoaded += s => goneWhenAnnounced = s.Find("Vanisher") is null && s.Roots.Count == 1;

        if (atOnce) host.Scenes.LoadSceneNow(0);
        else
        {
            SceneManager.LoadScene(0);
            host.Tick(Frame.Dt);
        }
        Frame.Run(host, 2);

        Assert.True(goneWhenAnnounced);
        // No Start or Update appears: the object came and went before its first frame.
        Assert.Equal(new[] { "Vanisher.Awake", "Vanisher.OnEnable", "Vanisher.OnDisable", "Vanisher.OnDestroy" },
            log.Entries.Where(e => e.StartsWith("Vanisher.")));
        // Both ways of loading give the same count, since the tick that performs a requested load
        // builds Stays too late for an Update in that frame.
        Assert.Equal(2, log.Count("Stays.Update"));
    }
}
