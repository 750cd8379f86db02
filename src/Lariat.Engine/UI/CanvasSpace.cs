using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>Canvas units against screen pixels: canvas y grows upward from the bottom, screen y downward from the top.</summary>
public readonly struct CanvasSpace
{
    public CanvasSpace(float scaleFactor, Vector2 screenSize)
    {
        ScaleFactor = scaleFactor;
        ScreenSize = screenSize;
    }

    /// <summary>Pixels per canvas unit.</summary>
    public float ScaleFactor { get; }
    public Vector2 ScreenSize { get; }
    public Vector2 CanvasSize => ScreenSize / ScaleFactor;

    public Rect ToScreen(Rect canvasRect)
    {
        float s = ScaleFactor, h = ScreenSize.Y;
        return Rect.FromCorners(new Vector2(canvasRect.XMin * s, h - canvasRect.YMax * s), new Vector2(canvasRect.XMax * s, h - canvasRect.YMin * s));
    }

    public Vector2 ToCanvas(Vector2 screenPoint) => new(screenPoint.X / ScaleFactor, (ScreenSize.Y - screenPoint.Y) / ScaleFactor);
}
