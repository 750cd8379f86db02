namespace Lariat.Content.Levels;

/// <summary>
/// A rule of room between placements: a placement checked by it keeps at least <see cref="Room"/> from every
/// placement of the kinds in <see cref="From"/>. <see cref="What"/> and <see cref="Why"/> make its message:
/// "expected {What} at least {Room} from {the other's name}{Why}".
/// </summary>
public sealed record Clearance(PlacedKind From, float Room, string What, string Why = "");
