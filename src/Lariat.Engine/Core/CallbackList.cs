using System.Reflection;

namespace Lariat.Engine;

/// <summary>
/// A list of parameterless callbacks run together in subscription order.
///
/// An invoke runs the subscribers as they were when it began: one added during the invoke runs from the next
/// invoke on, one removed during it still runs in this one. Besides code subscribers, the list holds bound
/// entries set by level data (a target component, a method name, an optional argument). Copying an object copies
/// its lists' bound entries, retargeted into the copy, but never the code subscribers.
/// A subscriber that throws is logged; the others still run.
/// </summary>
public sealed class CallbackList
{
    private Action[] _subscribers = Array.Empty<Action>();
    private BoundCallback[] _bound = Array.Empty<BoundCallback>();

    public int Count => _subscribers.Length + _bound.Length;
    public int SubscriberCount => _subscribers.Length;
    public IReadOnlyList<BoundCallback> BoundEntries => _bound;

    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var next = new Action[_subscribers.Length + 1];
        _subscribers.CopyTo(next, 0);
        next[^1] = callback;
        _subscribers = next;
    }

    /// <summary>Removes the last subscription equal to <paramref name="callback"/>, as removing from an event does.</summary>
    public bool Remove(Action callback)
    {
        var current = _subscribers;
        for (int i = current.Length - 1; i >= 0; i--)
        {
            if (!current[i].Equals(callback)) continue;
            var next = new Action[current.Length - 1];
            Array.Copy(current, 0, next, 0, i);
            Array.Copy(current, i + 1, next, i, current.Length - i - 1);
            _subscribers = next;
            return true;
        }
        return false;
    }

    public void AddBound(Component target, string method, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        var next = new BoundCallback[_bound.Length + 1];
        _bound.CopyTo(next, 0);
        next[^1] = new BoundCallback(target, method, argument);
        _bound = next;
    }

    public void RemoveAllListeners() => _subscribers = Array.Empty<Action>();

    public void Invoke()
    {
        // Bound entries first (they are the level data's wiring), then code subscribers; both from a snapshot.
        var bound = _bound;
        for (int i = 0; i < bound.Length; i++) bound[i].Invoke();
        var subs = _subscribers;
        for (int i = 0; i < subs.Length; i++)
        {
            try
            {
                subs[i]();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
    }

    /// <summary>A copy holding this list's bound entries with targets, and arguments that are scene objects, mapped
    /// through <paramref name="remap"/>.</summary>
    internal CallbackList CopyBound(Func<EngineObject, EngineObject> remap)
    {
        var copy = new CallbackList();
        if (_bound.Length == 0) return copy;
        copy._bound = new BoundCallback[_bound.Length];
        for (int i = 0; i < _bound.Length; i++)
        {
            var b = _bound[i];
            var argument = b.Argument is EngineObject eo ? remap(eo) : b.Argument;
            copy._bound[i] = new BoundCallback((Component)remap(b.Target), b.Method, argument);
        }
        return copy;
    }
}

/// <summary>A callback set by level data: call <see cref="Method"/> on <see cref="Target"/>, with an argument or none.</summary>
public sealed class BoundCallback
{
    private MethodInfo? _resolved;
    private bool _reportedMissing;
    private readonly object?[]? _args;

    public BoundCallback(Component target, string method, object? argument)
    {
        Target = target;
        Method = method;
        Argument = argument;
        if (argument is not null) _args = new[] { argument };
    }

    public Component Target { get; }
    public string Method { get; }
    public object? Argument { get; }

    internal void Invoke()
    {
        if (!Target.IsAlive()) return;
        _resolved ??= Argument is null
            ? MethodBinder.FindParameterless(Target.GetType(), Method)
            : MethodBinder.FindOneArgument(Target.GetType(), Method, Argument.GetType());
        if (_resolved is null)
        {
            if (!_reportedMissing) Debug.LogWarning($"{Target.GetType().Name} on '{Target.Name}' has no method '{Method}' for a bound callback.");
            _reportedMissing = true;
            return;
        }
        try
        {
            _resolved.Invoke(Target, _args);
        }
        catch (TargetInvocationException e)
        {
            Debug.LogException(e.InnerException ?? e);
        }
    }
}
