namespace Lariat.Engine.Rope;

/// <summary>An unbroken stretch of a rope's particles, <see cref="Start"/> to Start + <see cref="Count"/> − 1. A rope
/// that was never torn is one run; every tear adds one.</summary>
public readonly record struct RopeRun(int Start, int Count)
{
    public int ElementCount => Count - 1;
}
