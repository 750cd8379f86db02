using System.Diagnostics.CodeAnalysis;

namespace Lariat.Engine;

/// <summary>
/// Base of everything that lives in a scene and can be destroyed: game objects and components.
/// A reference to a destroyed object stays a valid C# reference; <see cref="EngineObjectExtensions.IsAlive"/>
/// is the one test for "is this still there".
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    public int InstanceId { get; }

    /// <summary>True once the end-of-frame destruction has run for this object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Asked for destruction (deferred or delayed) but not yet destroyed.</summary>
    internal bool DestroyRequested { get; set; }

    /// <summary>Its destruction has begun: its disable and destroy steps are running. Such an object still reads as
    /// alive, so its components can reach each other in their last steps, but it can no longer be switched on, start
    /// timed work, take new components or be copied.</summary>
    internal bool Destroying;

    /// <summary>Where its delayed destruction waits in the destroyer's list, or -1.</summary>
    internal int DelayedDestroyIndex = -1;

    public abstract string Name { get; set; }

    /// <summary>Destroys a game object (with its children and components) or a single component at the end of
    /// this frame, or after <paramref name="delay"/> seconds of scaled time (a NaN, infinite or negative delay
    /// counts as none).</summary>
    /// <exception cref="InvalidOperationException"><paramref name="target"/> is a transform (destroy its game object) or part of a template.</exception>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (!target.IsAlive()) return;
        EngineHost.Current.Destroyer.Request(target, Delays.Clean(delay));
    }

    /// <summary>Deep copy of a template or a live object, placed in the active scene.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="original"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="original"/> is neither a game object nor a component.</exception>
    /// <exception cref="InvalidOperationException"><paramref name="original"/> is destroyed or being destroyed.</exception>
    public static T Instantiate<T>(T original) where T : EngineObject => ObjectCopier.Instantiate(original, null, null, null);

    /// <exception cref="ArgumentNullException"><paramref name="original"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="original"/> is neither a game object nor a component.</exception>
    /// <exception cref="InvalidOperationException"><paramref name="original"/> is destroyed or being destroyed, or <paramref name="parent"/> is destroyed, being destroyed or part of a template.</exception>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        ObjectCopier.Instantiate(original, parent, null, null);

    /// <exception cref="ArgumentNullException"><paramref name="original"/> is null.</exception>
    /// <exception cref="ArgumentException"><paramref name="original"/> is neither a game object nor a component.</exception>
    /// <exception cref="InvalidOperationException"><paramref name="original"/> is destroyed or being destroyed, or <paramref name="parent"/> is destroyed, being destroyed or part of a template.</exception>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation,
        Transform? parent = null) where T : EngineObject => ObjectCopier.Instantiate(original, parent, position, rotation);

    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go.IsAlive()) go.MarkSurvivesSceneLoads();
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}

public static class EngineObjectExtensions
{
    /// <summary>False for null and for objects that have been destroyed. A live object is not null, and the compiler
    /// knows it after the test.</summary>
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
