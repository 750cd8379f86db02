namespace Lariat.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>
/// A light: directional lights shine along the object's forward axis with colour × intensity; point lights shine
/// from the object's position and fade smoothly to nothing at their range. A light switched off, in an inactive
/// object or destroyed lights nothing.
/// </summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    /// <summary>True when this is a point light that can reach a surface: a finite intensity and range above 0 and a
    /// position that is a number.</summary>
    internal bool CanLight => Type == LightType.Point && Intensity > 0f && Range > 0f && float.IsFinite(Intensity) && float.IsFinite(Range)
        && Finite.IsFinite(Transform.Position);

    /// <summary>
    /// The share of a point light's intensity left at <paramref name="distance"/>: 1 at the light, 0 from the range
    /// on, with a flat slope at both ends so neither the centre nor the edge of the pool shows a crease.
    /// </summary>
    public static float Falloff(float distance, float range)
    {
        if (!(range > 0f)) return 0f;
        float x = distance / range;
        // A distance that is not a number is nowhere: no light there.
        if (!(x < 1f)) return 0f;
        x = MathF.Max(x, 0f);
        float w = 1f - x * x;
        return w * w;
    }

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}
