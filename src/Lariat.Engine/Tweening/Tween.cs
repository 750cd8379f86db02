/*
 * Forwards each call to the tweens of whichever host is current at that moment, and keeps no state
 * itself. The To overloads and Sequence start something and return a handle or builder for further
 * settings; the remaining methods act on groups, picked by target object or by tag. A returned
 * handle carries its own owner, so later calls on it do not go through Tweens.Current.
 */
using System.Numerics;

namespace Lariat.Engine.Tweening;

/// <summary>Game code's view of the current host's tweens (<see cref="Tweens.Current"/>).</summary>
public static class Tween
{
    /// <summary>
    /// Without a target, the calls that pick by object have nothing to match; TweenHandle.SetTarget
    /// can supply one afterwards.
    /// </summary>
    public static TweenHandle To(Func<float> getter, Action<float> setter, float end, float duration, EngineObject? target = null) =>
        Tweens.Current.To(getter, setter, end, duration, target);

    public static TweenHandle To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, EngineObject? target = null) =>
        Tweens.Current.To(getter, setter, end, duration, target);

    public static TweenHandle To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration, EngineObject? target = null) =>
        Tweens.Current.To(getter, setter, end, duration, target);

    public static TweenHandle To(Func<Color> getter, Action<Color> setter, Color end, float duration, EngineObject? target = null) =>
        Tweens.Current.To(getter, setter, end, duration, target);

    public static TweenHandle To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration, EngineObject? target = null) =>
        Tweens.Current.To(getter, setter, end, duration, target);

    public static TweenSequence Sequence() => Tweens.Current.Sequence();

    public static void Kill(EngineObject target) => Tweens.Current.Kill(target);
    public static void Pause(EngineObject target) => Tweens.Current.Pause(target);
    public static void Resume(EngineObject target) => Tweens.Current.Resume(target);
    /// <summary>
    /// Matches the tag given through TweenHandle.SetTag.
    /// </summary>
    public static void KillTag(string tag) => Tweens.Current.KillTag(tag);
    public static void PauseTag(string tag) => Tweens.Current.PauseTag(tag);
    public static void ResumeTag(string tag) => Tweens.Current.ResumeTag(tag);
}
