using System.Numerics;

namespace Lariat.Engine.Tweening;

/// <summary>Tweens of a transform, started on the transform's own host.</summary>
public static class TransformTweens
{
    public static TweenHandle TweenMove(this Transform t, Vector3 end, float duration) => Of(t).Move(t, end, duration);
    public static TweenHandle TweenLocalMove(this Transform t, Vector3 end, float duration) => Of(t).LocalMove(t, end, duration);
    public static TweenHandle TweenMoveY(this Transform t, float endY, float duration) => Of(t).MoveY(t, endY, duration);
    public static TweenHandle TweenScale(this Transform t, Vector3 end, float duration) => Of(t).Scale(t, end, duration);
    public static TweenHandle TweenRotate(this Transform t, Vector3 endEuler, float duration) => Of(t).Rotate(t, endEuler, duration);
    public static TweenHandle TweenLocalRotate(this Transform t, Vector3 endEuler, float duration) => Of(t).LocalRotate(t, endEuler, duration);
    public static TweenHandle TweenLookAt(this Transform t, Vector3 point, float duration) => Of(t).LookAt(t, point, duration);

    /// <summary>"Pause every running tween of this transform". Nothing ever resumes such tweens, and an enemy that
    /// chases pauses and starts a new turn every frame, so they are killed (no completion callback) rather than kept
    /// paused to pile up.</summary>
    public static void PauseTweens(this Transform t) => Of(t).Kill(t);

    public static int TweenCount(this Transform t) => Of(t).CountOf(t);

    private static Tweens Of(Transform t) => Tweens.Of(t.GameObject.Host);
}
