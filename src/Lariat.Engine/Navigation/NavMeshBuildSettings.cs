using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>
/// What a navigation mesh is built from: the walkable ground rectangle (centre and size in x–z, at height
/// <see cref="Height"/>), the grid's cell size and the radius every obstacle and the ground's edge are grown by.
/// </summary>
public readonly record struct NavMeshBuildSettings(Vector2 Center, Vector2 Size)
{
    public float CellSize { get; init; } = 0.25f;
    public float AgentRadius { get; init; } = 0.3f;
    public float Height { get; init; }

    internal void Validate()
    {
        if (!Finite.IsFinite(Center))
            throw new ArgumentException($"The ground centre must be finite, got {Center}.");
        if (!(Size.X > 0 && Size.Y > 0 && float.IsFinite(Size.X) && float.IsFinite(Size.Y)))
            throw new ArgumentException($"The ground needs a finite size above 0 on both sides, got {Size}.");
        if (!(CellSize >= 0.01f && CellSize <= 10f))
            throw new ArgumentException($"The cell size must be from 0.01 to 10, got {CellSize}.");
        if (!(AgentRadius >= 0f && AgentRadius <= 10f))
            throw new ArgumentException($"The agent radius must be from 0 to 10, got {AgentRadius}.");
        if (!float.IsFinite(Height)) throw new ArgumentException($"The height must be finite, got {Height}.");
        long cells = (long)MathF.Ceiling(Size.X / CellSize) * (long)MathF.Ceiling(Size.Y / CellSize);
        if (cells > 4_000_000)
            throw new ArgumentException($"A ground of {Size.X} × {Size.Y} at cells of {CellSize} makes {cells} cells; at most 4 000 000 are allowed.");
    }
}
