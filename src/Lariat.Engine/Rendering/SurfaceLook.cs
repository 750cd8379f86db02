namespace Lariat.Engine.Rendering;

/// <summary>A renderer's settled colour and emission for one frame (see <see cref="MaterialProperties.Resolve"/>).</summary>
public readonly record struct SurfaceLook(Color Color, Color Emission);
