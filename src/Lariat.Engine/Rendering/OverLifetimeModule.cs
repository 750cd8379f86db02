namespace Lariat.Engine.Rendering;

/// <summary>
/// How particles change as they age: their start size times a factor going from <see cref="SizeStart"/> to
/// <see cref="SizeEnd"/>, and their start colour times a colour going from <see cref="ColorStart"/> to
/// <see cref="ColorEnd"/> (an end alpha of 0 fades them out). Both run in a straight line over each particle's life.
/// </summary>
public sealed class OverLifetimeModule
{
    public float SizeStart { get; set; } = 1f;
    public float SizeEnd { get; set; } = 1f;
    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White;

    internal void CopyFrom(OverLifetimeModule other)
    {
        SizeStart = other.SizeStart;
        SizeEnd = other.SizeEnd;
        ColorStart = other.ColorStart;
        ColorEnd = other.ColorEnd;
    }
}
