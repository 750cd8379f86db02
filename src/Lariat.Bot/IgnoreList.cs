using Lariat.Engine;

namespace Lariat.Bot;

/// <summary>
/// Targets the bot has given up on for a while (an item that could not be reached, one resting on a roof): each is
/// left alone until its time runs out, then tried again, since items roll and paths open. A fixed number of places,
/// the oldest giving way, so it never grows.
/// </summary>
internal sealed class IgnoreList
{
    private readonly EngineObject?[] _targets;
    private readonly double[] _until;
    private int _next;

    public IgnoreList(int capacity)
    {
        _targets = new EngineObject?[capacity];
        _until = new double[capacity];
    }

    public void Add(EngineObject target, double until)
    {
        for (int i = 0; i < _targets.Length; i++)
        {
            if (!ReferenceEquals(_targets[i], target)) continue;
            _until[i] = until;
            return;
        }
        _targets[_next] = target;
        _until[_next] = until;
        _next = (_next + 1) % _targets.Length;
    }

    public bool Contains(EngineObject target, double now)
    {
        for (int i = 0; i < _targets.Length; i++)
            if (ReferenceEquals(_targets[i], target)) return now < _until[i];
        return false;
    }

    public void Clear()
    {
        Array.Clear(_targets);
        _next = 0;
    }
}
