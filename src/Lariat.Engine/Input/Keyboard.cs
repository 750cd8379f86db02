namespace Lariat.Engine.Input;

/// <summary>
/// The keyboard as the frame sees it: which keys are held, and which went down or up during this frame. The input
/// backend reports key states with <see cref="SetHeld"/> and presses with <see cref="ReportPressed"/>; the frame's
/// input phase turns them into transitions. A tap too quick to be seen held between two frames still shows: down
/// in one frame, up in the next.
/// </summary>
public sealed class Keyboard : IFrameSystem
{
    private static readonly int s_count = Enum.GetValues<Key>().Length;
    private readonly bool[] _reported = new bool[s_count];
    private readonly bool[] _pressed = new bool[s_count];
    private readonly bool[] _held = new bool[s_count];
    private readonly bool[] _down = new bool[s_count];
    private readonly bool[] _up = new bool[s_count];

    public static Keyboard Of(EngineHost host) => host.GetOrAddSystem(static _ => new Keyboard());

    public static Keyboard Current => Of(EngineHost.Current);

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not a value of <see cref="Key"/>.</exception>
    public bool IsHeld(Key key) => _held[Index(key)];
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not a value of <see cref="Key"/>.</exception>
    public bool WentDown(Key key) => _down[Index(key)];
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not a value of <see cref="Key"/>.</exception>
    public bool WentUp(Key key) => _up[Index(key)];

    /// <summary>The key's state as the backend reads it now; it shows from the next input phase.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not a value of <see cref="Key"/>.</exception>
    public void SetHeld(Key key, bool held) => _reported[Index(key)] = held;

    /// <summary>The backend saw the key go down since the last frame, even if it is already up again.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="key"/> is not a value of <see cref="Key"/>.</exception>
    public void ReportPressed(Key key) => _pressed[Index(key)] = true;

    public void Step(float dt)
    {
        for (int i = 1; i < s_count; i++)
        {
            bool was = _held[i];
            bool now = Transitions.Shown(was, _reported[i], _pressed[i]);
            _pressed[i] = false;
            _down[i] = now && !was;
            _up[i] = !now && was;
            _held[i] = now;
        }
    }

    private static int Index(Key key) =>
        (uint)key < (uint)s_count ? (int)key : throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the Key enumeration.");
}
