using System.Numerics;
using Lariat.Engine.Input;

namespace Lariat.Desktop.Input;

/// <summary>A key held from frame <see cref="From"/> to frame <see cref="To"/>, both included.</summary>
public readonly record struct KeyHold(Key Key, int From, int To);

/// <summary>
/// A press at <see cref="Start"/> on frame <see cref="From"/>, moving in a straight line to reach <see cref="End"/> on
/// frame <see cref="To"/> and let go on the frame after. Points are fractions of the window, (0, 0) top-left.
/// </summary>
public readonly record struct PointerDrag(Vector2 Start, Vector2 End, int From, int To);

/// <summary>The input of a scripted run: keys held and pointer drags over frame ranges. Equal when their lists are.</summary>
public sealed record InputScript
{
    public static readonly InputScript None = new();

    public IReadOnlyList<KeyHold> Holds { get; init; } = [];
    public IReadOnlyList<PointerDrag> Drags { get; init; } = [];

    public bool IsEmpty => Holds.Count == 0 && Drags.Count == 0;

    public bool Equals(InputScript? other) =>
        other is not null && Holds.SequenceEqual(other.Holds) && Drags.SequenceEqual(other.Drags);

    public override int GetHashCode() => HashCode.Combine(Holds.Count, Drags.Count);
}
