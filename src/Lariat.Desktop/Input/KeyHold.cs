using Lariat.Engine.Input;

namespace Lariat.Desktop.Input;

/// <summary>A key held from frame <see cref="From"/> to frame <see cref="To"/>, both included.</summary>
public readonly record struct KeyHold(Key Key, int From, int To);
