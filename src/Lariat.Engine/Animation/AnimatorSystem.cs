namespace Lariat.Engine.Animation;

/// <summary>
/// The animation phase of one host: steps every enabled animator of an active object, in the order they were
/// switched on, then applies the enabled look-at rigs over the poses just written. Animators and rigs switched on
/// during the phase join from the next frame; ones switched off during it are skipped at once. It also remembers
/// which warnings it has written, so each problem of a controller is logged once per host.
/// </summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private static readonly object s_noController = new();
    private readonly List<Animator?> _animators = new();
    private readonly List<LookAtRig?> _rigs = new();
    private readonly HashSet<(object, string)> _warnedNames = new();
    private readonly HashSet<(object, int)> _warnedIds = new();
    private bool _holes;

    private AnimatorSystem() { }

    public static AnimatorSystem Of(EngineHost host) => host.GetOrAddSystem(static _ => new AnimatorSystem());

    public int AnimatorCount => _animators.Count - CountHoles(_animators);

    internal void Add(Animator a) => Add(_animators, a);
    internal void Remove(Animator a) => Remove(_animators, a);
    internal void Add(LookAtRig r) => Add(_rigs, r);
    internal void Remove(LookAtRig r) => Remove(_rigs, r);

    public void Step(float dt)
    {
        int count = _animators.Count;
        for (int i = 0; i < count; i++) _animators[i]?.Step(dt);
        count = _rigs.Count;
        for (int i = 0; i < count; i++) _rigs[i]?.Apply();
        if (_holes) Compact();
    }

    internal bool ShouldWarn(AnimatorController? controller, string key) => _warnedNames.Add((controller ?? s_noController, key));

    internal bool ShouldWarn(AnimatorController? controller, int id) => _warnedIds.Add((controller ?? s_noController, id));

    private void Compact()
    {
        _holes = false;
        Compact(_animators);
        Compact(_rigs);
    }

    private static void Add<T>(List<T?> list, T member) where T : class, IPhaseMember
    {
        member.SystemIndex = list.Count;
        list.Add(member);
    }

    private void Remove<T>(List<T?> list, T member) where T : class, IPhaseMember
    {
        if (member.SystemIndex < 0) return;
        list[member.SystemIndex] = null;
        member.SystemIndex = -1;
        _holes = true;
    }

    private static void Compact<T>(List<T?> list) where T : class, IPhaseMember
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (m is null) continue;
            m.SystemIndex = w;
            list[w++] = m;
        }
        list.RemoveRange(w, list.Count - w);
    }

    private static int CountHoles<T>(List<T?> list) where T : class
    {
        int n = 0;
        foreach (var x in list)
            if (x is null) n++;
        return n;
    }
}
