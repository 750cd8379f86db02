namespace Lariat.Engine.Animation;

public sealed partial class AnimatorController
{
    private readonly object _sealLock = new();
    private volatile bool _sealed;
    private string[] _bonePaths = [];
    private string[] _eventNames = [];
    private Dictionary<AnimationClip, int[]> _eventNameIndices = new();

    public bool IsSealed => _sealed;

    /// <summary>Every bone path any of its clips keys, each once: an animator binds these and returns bones the
    /// playing clip does not key to their rest pose.</summary>
    internal string[] BonePaths => _bonePaths;

    /// <summary>Every event method name of its clips, each once; receivers are cached per name.</summary>
    internal string[] EventNames => _eventNames;

    /// <summary>Per event of a clip, the index of its method name in <see cref="EventNames"/>.</summary>
    internal int[] EventNameIndices(AnimationClip clip) => _eventNameIndices[clip];

    internal void ThrowIfSealed()
    {
        if (_sealed) throw new InvalidOperationException($"Controller '{Name}' is in use by an animator and can no longer be changed.");
    }

    /// <summary>Fixes the controller for use; idempotent. Controllers may be shared by hosts on several threads.</summary>
    /// <exception cref="InvalidOperationException">The controller has no states to play.</exception>
    internal void Seal()
    {
        if (_sealed) return;
        lock (_sealLock)
        {
            if (_sealed) return;
            if (_defaultState is null) throw new InvalidOperationException($"Controller '{Name}' has no states to play.");
            var paths = new List<string>();
            var names = new List<string>();
            var eventIndices = new Dictionary<AnimationClip, int[]>();
            foreach (var state in _states)
            {
                var clip = state.Clip;
                clip.Seal();
                var bones = new int[clip.Tracks.Count];
                for (int i = 0; i < bones.Length; i++) bones[i] = IndexOrAdd(paths, clip.Tracks[i].Path);
                state.TrackBones = bones;
                if (eventIndices.ContainsKey(clip)) continue;
                var ev = new int[clip.Events.Count];
                for (int i = 0; i < ev.Length; i++) ev[i] = IndexOrAdd(names, clip.Events[i].FunctionName);
                eventIndices.Add(clip, ev);
            }
            _bonePaths = paths.ToArray();
            _eventNames = names.ToArray();
            _eventNameIndices = eventIndices;
            _sealed = true;
        }
    }

    private static int IndexOrAdd(List<string> list, string value)
    {
        int i = list.IndexOf(value);
        if (i >= 0) return i;
        list.Add(value);
        return list.Count - 1;
    }
}
