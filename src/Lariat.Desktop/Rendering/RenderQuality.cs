namespace Lariat.Desktop.Rendering;

/// <summary>How much the picture may cost: chosen on the command line (--quality), medium by default.</summary>
public enum RenderQuality
{
    Low,
    Medium,
    High,
}
