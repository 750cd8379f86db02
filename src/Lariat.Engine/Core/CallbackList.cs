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
    // One entry per subscription, code or bound, in the order they were made. An invoke walks the array and count it
    // began with; a change made while one walks it goes to a copy, so the walk sees the list as it was. Outside an
    // invoke changes are made in place, in room kept for them, so subscribing and leaving in play allocate nothing
    // once the list has held as many.
    private readonly record struct Entry(Action? Code, BoundCallback? Bound);

    private Entry[] _entries = Array.Empty<Entry>();
    private int _count;
    // Invokes walking _entries now; a copy made for a change starts with none.
    private int _walking;

    public int Count => _count;

    public int SubscriberCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (_entries[i].Code is not null) n++;
            return n;
        }
    }

    public IReadOnlyList<BoundCallback> BoundEntries
    {
        get
        {
            var list = new List<BoundCallback>();
            for (int i = 0; i < _count; i++) if (_entries[i].Bound is { } bound) list.Add(bound);
            return list;
        }
    }

    /// <exception cref="ArgumentNullException"><paramref name="callback"/> is null.</exception>
    public void Add(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Append(new Entry(callback, null));
    }

    /// <exception cref="ArgumentNullException"><paramref name="target"/> is null.</exception>
    public void AddBound(Component target, string method, object? argument = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        Append(new Entry(null, new BoundCallback(target, method, argument)));
    }

    private void Append(Entry entry)
    {
        MakeWritable(_count + 1);
        _entries[_count++] = entry;
    }

    /// <summary>Removes the last subscription equal to <paramref name="callback"/>, as removing from an event does.</summary>
    public bool Remove(Action callback)
    {
        for (int i = _count - 1; i >= 0; i--)
        {
            if (_entries[i].Code is not { } code || !code.Equals(callback)) continue;
            MakeWritable(_count);
            Array.Copy(_entries, i + 1, _entries, i, _count - i - 1);
            _entries[--_count] = default;
            return true;
        }
        return false;
    }

    /// <summary>Drops the code subscribers; the level data's bound entries stay.</summary>
    public void RemoveAllListeners()
    {
        if (SubscriberCount == 0) return;
        MakeWritable(_count);
        int kept = 0;
        for (int i = 0; i < _count; i++)
            if (_entries[i].Bound is not null) _entries[kept++] = _entries[i];
        Array.Clear(_entries, kept, _count - kept);
        _count = kept;
    }

    // Room for at least `size` entries in an array no invoke is walking.
    private void MakeWritable(int size)
    {
        if (_walking == 0 && _entries.Length >= size) return;
        var next = new Entry[Math.Max(size, Math.Max(4, _entries.Length * (_entries.Length < size ? 2 : 1)))];
        Array.Copy(_entries, next, _count);
        _entries = next;
        _walking = 0;
    }

    public void Invoke()
    {
        var entries = _entries;
        int count = _count;
        _walking++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var e = entries[i];
                if (e.Bound is not null)
                {
                    e.Bound.Invoke();
                    continue;
                }
                try
                {
                    e.Code!();
                }
                catch (Exception ex)
                {
                    Debug.LogException(ex);
                }
            }
        }
        finally
        {
            // A change during the walk moved the list to a copy that nobody walks.
            if (ReferenceEquals(entries, _entries)) _walking--;
        }
    }

    /// <summary>A copy holding this list's bound entries with targets, and arguments that are scene objects, mapped
    /// through <paramref name="remap"/>.</summary>
    internal CallbackList CopyBound(Func<EngineObject, EngineObject> remap)
    {
        var copy = new CallbackList();
        var kept = new List<Entry>();
        for (int i = 0; i < _count; i++)
        {
            if (_entries[i].Bound is not { } b) continue;
            var argument = b.Argument is EngineObject eo ? remap(eo) : b.Argument;
            kept.Add(new Entry(null, new BoundCallback((Component)remap(b.Target), b.Method, argument)));
        }
        copy._entries = kept.ToArray();
        copy._count = copy._entries.Length;
        return copy;
    }
}

/// <summary>A callback set by level data: call <see cref="Method"/> on <see cref="Target"/>, with an argument or none.
/// With an argument, <see cref="Method"/> may also name a writable property or a public field, which is set to the
/// argument.</summary>
public sealed class BoundCallback
{
    private MethodInfo? _resolved;
    private FieldInfo? _field;
    private bool _looked;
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
        if (!_looked)
        {
            _looked = true;
            _resolved = Argument is null
                ? MethodBinder.FindParameterless(Target.GetType(), Method)
                : MethodBinder.FindOneArgument(Target.GetType(), Method, Argument.GetType())
                  ?? MethodBinder.FindSetter(Target.GetType(), Method, Argument.GetType());
            if (_resolved is null && Argument is not null) _field = MethodBinder.FindField(Target.GetType(), Method, Argument.GetType());
        }
        if (_field is not null)
        {
            _field.SetValue(Target, Argument);
            return;
        }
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
