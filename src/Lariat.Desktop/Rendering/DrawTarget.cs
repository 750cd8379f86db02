namespace Lariat.Desktop.Rendering;

/// <summary>Where a picture is being drawn: the window (framebuffer 0) or a scaled scene picture, and its size in pixels.</summary>
internal readonly record struct DrawTarget(uint Framebuffer, int Width, int Height);
