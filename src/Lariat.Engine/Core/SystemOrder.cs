namespace Lariat.Engine;

/// <summary>
/// Where every engine system steps in the frame: its phase, and inside a phase its line in this table. The order
/// is fixed here, not by which scene happened to touch a system first, so a system made late (the first rope of a
/// level, the first agent) still steps in its place. A new system is one line here and an <c>Of(host)</c> that
/// calls <see cref="EngineHost.GetOrAddSystem{T}(Func{EngineHost, T})"/>.
///
/// Systems added from outside the engine with <see cref="EngineHost.AddSystem"/> (a backend, a test's marker) step
/// after the table's systems of their phase, in the order they were added.
/// </summary>
internal static class SystemOrder
{
    /// <summary>In frame order: grouped by phase, phases as <see cref="FramePhase"/> lists them.</summary>
    internal static readonly (FramePhase Phase, Type System)[] Table =
    [
        // The frame's sound is mixed first, from the state the last frame left: a sound started in a frame is heard
        // from that frame's moment, and one stopped in it has played up to it.
        (FramePhase.Input, typeof(Audio.AudioMixer)),
        // Canvases take the window's size before anything hit-tests them; a device steps before what reads it.
        (FramePhase.Input, typeof(UI.CanvasList)),
        (FramePhase.Input, typeof(Input.Pointer)),
        (FramePhase.Input, typeof(Input.Keyboard)),
        (FramePhase.Input, typeof(UI.EventSystem)),
        (FramePhase.Input, typeof(Input.Gamepad)),
        (FramePhase.Input, typeof(Input.OnScreenStick)),
        // Bodies move first; ropes then pull against where the bodies ended up.
        (FramePhase.FixedStep, typeof(Physics.PhysicsWorld)),
        (FramePhase.FixedStep, typeof(Rope.RopeWorld)),
        (FramePhase.Navigation, typeof(Navigation.NavAgentSystem)),
        (FramePhase.Animation, typeof(Animation.AnimatorSystem)),
        (FramePhase.Tweens, typeof(Tweening.Tweens)),
        // The main camera follows what this frame moved; particles are born where their emitters now stand.
        (FramePhase.EndOfFrame, typeof(Rendering.CameraRig)),
        (FramePhase.EndOfFrame, typeof(Rendering.ParticleWorld)),
        // Outside services that answer "on a later frame" (the social SDK's initialisation) hear last.
        (FramePhase.EndOfFrame, typeof(Services.ServiceRegistry)),
    ];

    private static readonly Dictionary<Type, int> s_places = Places();

    /// <summary>Where each phase's lines begin in <see cref="Table"/>; one more entry marks the end.</summary>
    internal static readonly int[] PhaseStarts = Starts();

    /// <summary>The line of <paramref name="system"/> in <see cref="Table"/>.</summary>
    /// <exception cref="InvalidOperationException"><paramref name="system"/> has no line in the table.</exception>
    internal static int PlaceOf(Type system) => s_places.TryGetValue(system, out int place) ? place
        : throw new InvalidOperationException($"{system.Name} has no place in the frame: give it a line in {nameof(SystemOrder)}.");

    private static Dictionary<Type, int> Places()
    {
        var places = new Dictionary<Type, int>();
        for (int i = 0; i < Table.Length; i++)
        {
            if (i > 0 && Table[i].Phase < Table[i - 1].Phase)
                throw new InvalidOperationException($"{nameof(SystemOrder)} lists {Table[i].System.Name} after a later phase.");
            if (!places.TryAdd(Table[i].System, i))
                throw new InvalidOperationException($"{nameof(SystemOrder)} lists {Table[i].System.Name} twice.");
        }
        return places;
    }

    private static int[] Starts()
    {
        int phases = Enum.GetValues<FramePhase>().Length;
        var starts = new int[phases + 1];
        int line = 0;
        for (int p = 0; p <= phases; p++)
        {
            while (line < Table.Length && (int)Table[line].Phase < p) line++;
            starts[p] = line;
        }
        return starts;
    }
}
