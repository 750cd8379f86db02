using System.Reflection;

namespace Lariat.Engine.Animation;

// Event receivers are the components of the animator's object as they are the first time an event of that name
// fires, then kept: a component added later is not found until Rebind. A receiver that throws is logged and the
// others still run. The lookups are made ahead, when the animator binds, so an event firing for the first time in
// the middle of play allocates nothing; one whose object has gained components since is looked up again then.
public sealed partial class Animator
{
    private struct Receiver
    {
        public Component Target;
        public Action<int>? WithInt;
        public Action? Plain;
    }

    private Receiver[]?[] _receivers = [];
    private bool[] _receiversKept = [];
    private int _componentCountAtLookup;
    private Component? _lastComponentAtLookup;

    private void LookUpReceivers()
    {
        var names = _controller!.EventNames;
        _receivers = new Receiver[]?[names.Length];
        _receiversKept = new bool[names.Length];
        for (int i = 0; i < names.Length; i++) _receivers[i] = FindReceivers(names[i]);
        var components = GameObject.GetAllComponents();
        _componentCountAtLookup = components.Count;
        _lastComponentAtLookup = components.Count > 0 ? components[^1] : null;
    }

    // Components are only ever appended, so any added since the lookup changes the last one or the count.
    private bool ComponentsAddedSinceLookup()
    {
        var components = GameObject.GetAllComponents();
        return components.Count != _componentCountAtLookup
            || (components.Count > 0 && !ReferenceEquals(components[^1], _lastComponentAtLookup));
    }

    private Receiver[] ReceiversFor(int nameIndex, string name, AnimationClip clip)
    {
        var receivers = _receivers[nameIndex];
        if (_receiversKept[nameIndex]) return receivers!;
        _receiversKept[nameIndex] = true;
        if (receivers is null || ComponentsAddedSinceLookup()) receivers = _receivers[nameIndex] = FindReceivers(name);
        if (receivers.Length == 0 && AnimatorSystem.Of(GameObject.Host).ShouldWarn(_controller, "event:" + name))
            GameObject.Host.Log.Write(LogLevel.Warning,
                $"Animation event '{name}' of clip '{clip.Name}' found no receiver on '{GameObject.Name}'.");
        return receivers;
    }

    /// <summary>Fires the events of <paramref name="state"/> between two clip times; false when a receiver has taken
    /// the animator out of play (disabled it, switched its object off or destroyed it) or into another state.</summary>
    private bool FireEvents(AnimatorState state, double from, double to, bool includeFrom)
    {
        var clip = state.Clip;
        var events = clip.Events;
        if (events.Count == 0) return true;
        int version = _stateVersion;
        double length = clip.Length;
        if (!state.Loop)
        {
            if (from > length) return true;
            to = Math.Min(to, length);
            for (int i = 0; i < events.Count; i++)
            {
                double t = events[i].Time;
                if ((t > from || (includeFrom && t == from)) && t <= to && !Fire(clip, i, version)) return false;
            }
            return true;
        }
        long firstRun = (long)Math.Floor(from / length), lastRun = (long)Math.Floor(to / length);
        for (long run = firstRun; run <= lastRun; run++)
        {
            double offset = run * length;
            for (int i = 0; i < events.Count; i++)
            {
                double t = offset + events[i].Time;
                if ((t > from || (includeFrom && t == from)) && t <= to && !Fire(clip, i, version)) return false;
            }
        }
        return true;
    }

    private bool Fire(AnimationClip clip, int eventIndex, int version)
    {
        var ev = clip.Events[eventIndex];
        int nameIndex = _controller!.EventNameIndices(clip)[eventIndex];
        var receivers = ReceiversFor(nameIndex, ev.FunctionName, clip);
        for (int r = 0; r < receivers.Length; r++)
        {
            ref var rec = ref receivers[r];
            if (rec.Target.IsDestroyed) continue;
            try
            {
                if (rec.WithInt is not null) rec.WithInt(ev.IntParameter);
                else rec.Plain!();
            }
            catch (Exception e)
            {
                GameObject.Host.Log.Write(LogLevel.Error, $"Animation event '{ev.FunctionName}' on '{GameObject.Name}' threw: {e}");
            }
            if (!InPlay()) return false;
        }
        // A receiver that moved the animator to another state ends the events of the old one.
        return version == _stateVersion;
    }

    private bool InPlay()
    {
        if (!IsActiveAndEnabled || DestroyRequested) return false;
        for (var t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.DestroyRequested) return false;
        return true;
    }

    private Receiver[] FindReceivers(string name)
    {
        var found = new List<Receiver>();
        var components = GameObject.GetAllComponents();
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Transform || c.IsDestroyed) continue;
            var withInt = MethodBinder.FindOneArgument(c.GetType(), name, typeof(int));
            if (withInt is not null && withInt.ReturnType == typeof(void) && withInt.GetParameters()[0].ParameterType == typeof(int))
            {
                found.Add(new Receiver { Target = c, WithInt = (Action<int>)Delegate.CreateDelegate(typeof(Action<int>), c, withInt) });
                continue;
            }
            if (MethodBinder.FindParameterless(c.GetType(), name) is MethodInfo plain && plain.ReturnType == typeof(void))
                found.Add(new Receiver { Target = c, Plain = (Action)Delegate.CreateDelegate(typeof(Action), c, plain) });
        }
        return found.Count == 0 ? [] : found.ToArray();
    }
}
