namespace Lariat.Bot;

/// <summary>How a walk toward a goal stands after this frame's step.</summary>
public enum WalkStatus
{
    Walking,
    Arrived,

    /// <summary>Nothing has brought the hero nearer for a long while: the goal is out of reach from here.</summary>
    GaveUp,
}
