using Lariat.Engine;

namespace Lariat.Bot;

/// <summary>
/// Targets the bot has given up on (an item it could not reach, a pad it could not get onto): each is left alone
/// until its time runs out, then tried again, since items roll and paths open; each further give-up doubles the wait.
/// A fixed number of places, the oldest giving way, so it never grows.
/// </summary>
internal sealed class IgnoreList
{
    private const double LongestSeconds = 600;

    private readonly EngineObject?[] _targets;
    private readonly double[] _until;
    private readonly int[] _strikes;
    private int _next;

    public IgnoreList(int capacity)
    {
        _targets = new EngineObject?[capacity];
        _until = new double[capacity];
        _strikes = new int[capacity];
    }

    /// <summary>Gives up on <paramref name="target"/> for <paramref name="seconds"/>, twice that the next time, and so on.</summary>
    public void GiveUp(EngineObject target, double now, double seconds)
    {
        int i = IndexOf(target);
        if (i < 0)
        {
            i = _next;
            _next = (_next + 1) % _targets.Length;
            _targets[i] = target;
            _strikes[i] = 0;
        }
        _until[i] = now + Math.Min(LongestSeconds, seconds * Math.Pow(2, _strikes[i]));
        _strikes[i]++;
    }

    /// <summary>Left alone for now.</summary>
    public bool Contains(EngineObject target, double now)
    {
        int i = IndexOf(target);
        return i >= 0 && now < _until[i];
    }

    /// <summary>Given up on at least once, whether or not its wait has run out.</summary>
    public bool WasGivenUp(EngineObject target) => IndexOf(target) >= 0;

    public void Clear()
    {
        Array.Clear(_targets);
        _next = 0;
    }

    private int IndexOf(EngineObject target)
    {
        for (int i = 0; i < _targets.Length; i++)
            if (ReferenceEquals(_targets[i], target)) return i;
        return -1;
    }
}
