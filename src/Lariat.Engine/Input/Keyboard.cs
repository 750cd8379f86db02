namespace Lariat.Engine.Input;

/// <summary>
/// The keyboard as the frame sees it: which keys are held, and which went down or up during this frame. The input
/// backend reports key states with <see cref="SetHeld"/>; the frame's input phase turns them into transitions.
/// </summary>
public sealed class Keyboard : IFrameSystem
{
    private static readonly int s_count = Enum.GetValues<Key>().Length;
    private readonly bool[] _reported = new bool[s_count];
    private readonly bool[] _held = new bool[s_count];
    private readonly bool[] _down = new bool[s_count];
    private readonly bool[] _up = new bool[s_count];

    public static Keyboard Of(EngineHost host)
    {
        var k = host.GetSingleton<Keyboard>();
        if (k is null)
        {
            k = new Keyboard();
            host.SetSingleton(k);
            host.AddSystem(FramePhase.Input, k);
        }
        return k;
    }

    public static Keyboard Current => Of(EngineHost.Current);

    public bool IsHeld(Key key) => _held[(int)key];
    public bool WentDown(Key key) => _down[(int)key];
    public bool WentUp(Key key) => _up[(int)key];

    /// <summary>The key's state as the backend reads it now; it shows from the next input phase.</summary>
    public void SetHeld(Key key, bool held) => _reported[(int)key] = held;

    public void Step(float dt)
    {
        for (int i = 1; i < s_count; i++)
        {
            bool now = _reported[i];
            _down[i] = now && !_held[i];
            _up[i] = !now && _held[i];
            _held[i] = now;
        }
    }
}
