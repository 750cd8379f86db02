namespace Lariat.Engine.Tweening;

internal enum TweenState : byte
{
    /// <summary>In the free list, ready for reuse.</summary>
    Free,
    /// <summary>Started, counting down its delay; its start value is not read yet.</summary>
    Waiting,
    /// <summary>Moving from the start value it read when its delay ended.</summary>
    Running,
    /// <summary>Completed or killed; its slot returns to the free list at the end of the tween step.</summary>
    Ended,
}
