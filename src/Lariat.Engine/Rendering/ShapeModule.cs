namespace Lariat.Engine.Rendering;

/// <summary>The birthplace of an emitter's particles.</summary>
public sealed class ShapeModule
{
    private float _radius = 1f;
    private float _angle = 25f;

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>World units before the emitter's scale; held at 0 or more.</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Degrees off the cone's axis at its rim, 0 to 90.</summary>
    public float Angle
    {
        get => _angle;
        set => _angle = float.IsFinite(value) ? Math.Clamp(value, 0f, 90f) : 0f;
    }

    internal void CopyFrom(ShapeModule other)
    {
        Shape = other.Shape;
        _radius = other._radius;
        _angle = other._angle;
    }
}
