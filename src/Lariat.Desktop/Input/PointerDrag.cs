using System.Numerics;

namespace Lariat.Desktop.Input;

/// <summary>
/// A press at <see cref="Start"/> on frame <see cref="From"/>, moving in a straight line to reach <see cref="End"/> on
/// frame <see cref="To"/> and let go on the frame after. Points are fractions of the window, (0, 0) top-left.
/// </summary>
public readonly record struct PointerDrag(Vector2 Start, Vector2 End, int From, int To);
