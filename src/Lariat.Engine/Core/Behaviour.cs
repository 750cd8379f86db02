
namespace Lariat.Engine;

/// <summary>
/// The base of game scripts: a component that can own timed routines and delayed calls.
/// Routines and delayed calls end when the object is switched off or destroyed; switching only the
/// component off leaves them running.
/// </summary>
public abstract class Behaviour : Component
{
    internal int RoutineCount;
    internal int DelayedCallCount;

    private RoutineScheduler Routines => GameObject.Host.Routines;

    /// <summary>Starts a routine and runs it up to its first wait. On an object that is switched off nothing
    /// happens and the returned handle is empty.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine)
    {
        if (IsDestroyed || Destroying || !GameObject.ActiveInHierarchy) return default;
        return Routines.Start(this, routine);
    }

    /// <summary>Stops a routine this behaviour started; handles of other behaviours' routines are ignored.</summary>
    public void StopRoutine(RoutineHandle handle) => GameObject.Host.Routines.Stop(handle, this);

    public void StopAllRoutines()
    {
        if (RoutineCount > 0) GameObject.Host.Routines.StopAll(this);
    }

    public bool IsRunning(RoutineHandle handle) => GameObject.Host.Routines.IsRunning(handle, this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of game time (on the next frame
    /// at the earliest; a NaN, infinite or negative delay counts as none).</summary>
    public void Invoke(Action action, float delay)
    {
        if (IsDestroyed || Destroying || !GameObject.ActiveInHierarchy) return;
        GameObject.Host.DelayedCalls.Schedule(this, action, null, delay);
    }

    /// <summary>As <see cref="Invoke(Action, float)"/>, counting real time: the call comes in a paused or slowed game too.</summary>
    public void InvokeRealtime(Action action, float delay)
    {
        if (IsDestroyed || Destroying || !GameObject.ActiveInHierarchy) return;
        GameObject.Host.DelayedCalls.Schedule(this, action, null, delay, realtime: true);
    }

    /// <summary>Calls the parameterless method of this component named <paramref name="methodName"/> after a delay.</summary>
    public void Invoke(string methodName, float delay)
    {
        if (IsDestroyed || Destroying || !GameObject.ActiveInHierarchy) return;
        var action = MethodBinder.BindParameterless(this, methodName);
        if (action is null)
        {
            Debug.LogWarning($"{GetType().Name} has no method '{methodName}' to call later.");
            return;
        }
        GameObject.Host.DelayedCalls.Schedule(this, action, methodName, delay);
    }

    public void CancelInvoke()
    {
        if (DelayedCallCount > 0) GameObject.Host.DelayedCalls.CancelAll(this);
    }

    public void CancelInvoke(Action action) => GameObject.Host.DelayedCalls.Cancel(this, action);
    public void CancelInvoke(string methodName) => GameObject.Host.DelayedCalls.Cancel(this, methodName);
    public bool IsInvoking() => DelayedCallCount > 0;
    public bool IsInvoking(string methodName) => GameObject.Host.DelayedCalls.IsPending(this, methodName);

    internal void StopTimedWork()
    {
        StopAllRoutines();
        CancelInvoke();
    }
}
