using System.Reflection;

namespace Lariat.Engine.Animation;

// Event receivers are looked up on the animator's object the first time an event of that name fires, then kept:
// a component added later is not found until Rebind. A receiver that throws is logged and the others still run.
public sealed partial class Animator
{
    private struct Receiver
    {
        public Component Target;
        public Action<int>? WithInt;
        public Action? Plain;
    }

    private Receiver[]?[] _receivers = [];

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
        var receivers = _receivers[nameIndex] ??= FindReceivers(ev.FunctionName, clip);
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

    private Receiver[] FindReceivers(string name, AnimationClip clip)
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
        if (found.Count == 0 && AnimatorSystem.Of(GameObject.Host).ShouldWarn(_controller, "event:" + name))
            GameObject.Host.Log.Write(LogLevel.Warning,
                $"Animation event '{name}' of clip '{clip.Name}' found no receiver on '{GameObject.Name}'.");
        return found.ToArray();
    }
}
