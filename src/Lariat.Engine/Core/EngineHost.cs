namespace Lariat.Engine;

/// <summary>
/// One engine: its clock, scenes, objects, routines and systems. <see cref="Tick"/> runs one frame:
/// time, input, start pass, fixed steps, updates, navigation, routines and delayed calls, animation, tweens,
/// second start pass, late updates, end-of-frame systems, then destructions and a pending scene load. Inside each
/// phase the systems step in the order of <see cref="SystemOrder"/>.
///
/// The static facades (<see cref="Time"/>, <see cref="Debug"/>, <see cref="SceneManager"/>, the game's
/// singletons) read <see cref="Current"/>, which is per thread: each test builds its own host and may run
/// in parallel with others. Everything else runs on the host's one thread.
/// </summary>
public sealed partial class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? t_current;

    /// <summary>The seed of a host made without one.</summary>
    public const int DefaultSeed = 0x5eed;

    private float _fixedAccumulator;

    public EngineHost(int seed = DefaultSeed)
    {
        _added = new List<IFrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < _added.Length; i++) _added[i] = new List<IFrameSystem>();
        Seed = seed;
        Random = new RandomGenerator(seed);
        Lifecycle = new Lifecycle();
        Destroyer = new Destroyer(this);
        Routines = new RoutineScheduler(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneRegistry(this);
        Place(Services);
        MakeCurrent();
    }

    /// <summary>The host of this thread. Creating a host makes it current.</summary>
    /// <exception cref="InvalidOperationException">No host has been made current on this thread.</exception>
    public static EngineHost Current => t_current ?? throw new InvalidOperationException("No engine host is running on this thread.");

    public static bool HasCurrent => t_current is not null;

    public void MakeCurrent() => t_current = this;

    public TimeState Time { get; } = new();
    public ScreenState Screen { get; } = new();
    public ApplicationState App { get; } = new();
    public Logger Log { get; } = new();
    public RandomGenerator Random { get; }

    /// <summary>The seed the host was made with, for generators of its own that must repeat with it.</summary>
    public int Seed { get; }
    public SceneRegistry Scenes { get; }
    public ResourceStore Resources { get; } = new();
    public Services.ServiceRegistry Services { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal Destroyer Destroyer { get; }
    internal RoutineScheduler Routines { get; }
    internal DelayedCalls DelayedCalls { get; }
    internal ChildSnapshot ChildSnapshot { get; } = new();

    /// <summary>True while <see cref="Tick"/> runs: the tick lists are being walked and must not be rebuilt.</summary>
    internal bool InTick { get; private set; }

    /// <summary>Activation walks under way; an object re-parented during one may have been skipped by it.</summary>
    internal int ActivationWalks;

    /// <summary>Simulated time owed to the fixed steps, part of the state a replay compares.</summary>
    internal float FixedAccumulator => _fixedAccumulator;

    /// <summary>Rises whenever a transform changes parent, so caches of what hangs below an object know to look again.</summary>
    internal int HierarchyChanges;

    public int RunningRoutineCount => Routines.RunningCount;
    public int PendingDelayedCallCount => DelayedCalls.PendingCount;
    public int LiveComponentCount => Lifecycle.ComponentCount;

    /// <summary>Components created since the host began, destroyed ones included: a frame that leaves it unchanged
    /// made no copies and added nothing.</summary>
    public int CreatedComponentCount => Lifecycle.CreatedCount;

    /// <summary>Raised after a scene has been built by a load.</summary>
    public event Action<Scene>? SceneLoaded;

    internal void RaiseSceneLoaded(Scene scene) => SceneLoaded?.Invoke(scene);

    /// <summary>Runs one frame of <paramref name="dt"/> seconds of real time.</summary>
    public void Tick(float dt)
    {
        MakeCurrent();
        InTick = true;
        try
        {
            Time.BeginFrame(dt);
            StepSystems(FramePhase.Input, Time.DeltaTime);
            Lifecycle.RunStartPass();
            RunFixedSteps();
            Lifecycle.RunUpdates();
            StepSystems(FramePhase.Navigation, Time.DeltaTime);
            Routines.Step();
            DelayedCalls.Step();
            StepSystems(FramePhase.Animation, Time.DeltaTime);
            StepSystems(FramePhase.Tweens, Time.DeltaTime);
            Lifecycle.RunStartPass();
            Lifecycle.RunLateUpdates();
            StepSystems(FramePhase.EndOfFrame, Time.DeltaTime);
            Destroyer.StepDelays();
            Destroyer.FlushPending();
            Scenes.ApplyPendingLoad();
        }
        finally
        {
            // A system that threw out of the frame must not leave the host refusing immediate loads for good.
            InTick = false;
        }
    }

    private void RunFixedSteps()
    {
        float step = Time.FixedDeltaTime;
        _fixedAccumulator += Time.DeltaTime;
        int maxSteps = Math.Max(1, (int)MathF.Ceiling(Time.MaximumDeltaTime / step - 1e-4f));
        int steps = 0;
        while (_fixedAccumulator >= step - 1e-6f && steps < maxSteps)
        {
            _fixedAccumulator -= step;
            steps++;
            StepSystems(FramePhase.FixedStep, step);
        }
        // A frame longer than the cap drops the time it could not simulate instead of owing it to later frames.
        if (steps == maxSteps && _fixedAccumulator > step) _fixedAccumulator = 0f;
    }

    /// <summary>Destroys every object (survivors too) with their destroy steps and releases the thread.</summary>
    public void Dispose()
    {
        MakeCurrent();
        Scenes.DestroyAllIn(Scenes.ActiveScene);
        Scenes.DestroyAllIn(Scenes.Survivors);
        Services.Dispose();
        if (ReferenceEquals(t_current, this)) t_current = null;
    }
}
