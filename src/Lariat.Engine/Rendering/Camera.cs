using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// A perspective camera looking along its object's +Z with +Y up. Viewport coordinates run from (0, 0) at the
/// bottom left to (1, 1) at the top right; z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.3f;
    public float FarClip = 1000f;

    /// <summary>Width over height of the picture; the screen's unless set.</summary>
    public float Aspect => AspectOverride ?? (float)GameObject.Host.Screen.Width / GameObject.Host.Screen.Height;
    public float? AspectOverride;

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);

    /// <summary>The world point's place in the viewport; z ≤ 0 means behind the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float z = local.Z;
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad);
        if (MathF.Abs(z) < 1e-6f) z = z < 0 ? -1e-6f : 1e-6f;
        float ndcX = local.X / (z * tanHalf * Aspect);
        float ndcY = local.Y / (z * tanHalf);
        return new Vector3(ndcX * 0.5f + 0.5f, ndcY * 0.5f + 0.5f, local.Z);
    }

    /// <summary>Pixels with (0, 0) at the bottom left, as viewport points scaled by the screen size.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * GameObject.Host.Screen.Width, v.Y * GameObject.Host.Screen.Height, v.Z);
    }

    /// <summary>The ray from the camera through a viewport point.</summary>
    public (Vector3 Origin, Vector3 Direction) ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(FieldOfView * 0.5f * EulerMath.Deg2Rad);
        var dirLocal = new Vector3((viewport.X * 2f - 1f) * tanHalf * Aspect, (viewport.Y * 2f - 1f) * tanHalf, 1f);
        return (Transform.Position, Vector3.Normalize(Transform.TransformDirection(dirLocal)));
    }
}
