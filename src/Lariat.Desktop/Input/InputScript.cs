namespace Lariat.Desktop.Input;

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
