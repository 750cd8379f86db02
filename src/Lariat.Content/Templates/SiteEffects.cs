using System.Numerics;
using Lariat.Engine;

namespace Lariat.Content.Templates;

/// <summary>
/// A building site's feedback, played by switching on what is already there: each construction step throws up a puff
/// of dust as it comes into view, and the finished building swells and settles as confetti flies when it first stands.
/// </summary>
internal static class SiteEffects
{
    private const float PopPeak = 1.12f;
    private const float PopTime = 0.45f;

    /// <summary>On a step: a puff about the piece when the step is switched on.</summary>
    public static void StepPuff(GameObject step, float w, float d)
    {
        var look = EffectParts.Puff with { Radius = MathF.Min(w, d) * 0.35f };
        EffectParts.Burst(step, "Puff", new Vector3(0, 0.3f, 0), look, onSwitchOn: true);
    }

    /// <summary>On the finished model: the pop (once, when it first stands) and the confetti (whenever it comes back).</summary>
    public static void Finish(GameObject main, float top)
    {
        EffectParts.Pulse(main, EffectParts.Pop(PopPeak), PopTime, loop: false);
        // Over the roof, not inside it, where the building would hide the first of the flight.
        EffectParts.Burst(main, "Finish Burst", new Vector3(0, top + 0.4f, 0), EffectParts.Confetti, onSwitchOn: true);
    }
}
