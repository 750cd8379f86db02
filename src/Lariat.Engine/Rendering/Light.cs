namespace Lariat.Engine.Rendering;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light: directional lights shine along the object's forward axis; point lights fall off over their range.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}
