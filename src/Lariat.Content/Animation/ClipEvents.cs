using Lariat.Engine.Animation;

namespace Lariat.Content.Animation;

/// <summary>The three events of every attack clip: its start (at <c>start</c> seconds, the clip's first moment unless
/// said otherwise), the blow (or throw) at <c>hit</c> seconds and its end, each carrying the body parts it strikes
/// (0 for the people's throws).</summary>
public static class ClipEvents
{
    public static AnimationClip WithAttackEvents(this AnimationClip clip, float hit, int parts = 0, float start = 0f) =>
        clip.AddEvent(start, AnimNames.OnAttackStart, parts).AddEvent(hit, AnimNames.OnAttack, parts).AddEvent(clip.Length, AnimNames.OnAttackEnd, parts);
}
