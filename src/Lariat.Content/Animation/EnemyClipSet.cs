using Lariat.Engine.Animation;

namespace Lariat.Content.Animation;

/// <summary>The motions an enemy's controller plays: <see cref="Attacks"/> are numbered by "AttackIndex", so a kind
/// that picks indices 0 to n needs n + 1 of them. <see cref="IdleSpeed"/> slows an idle that is a walk (patrols).</summary>
public sealed record EnemyClipSet(
    AnimationClip Idle,
    AnimationClip Chase,
    AnimationClip Ready,
    AnimationClip Hit,
    IReadOnlyList<AnimationClip> Attacks,
    AnimationClip Death,
    float IdleSpeed = 1f);
