using Lariat.Engine.Rendering;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// A camera's field of view and clip planes as the projection can take them. The game tweens them (a zoom); a
/// value that is not a number, a near plane at or behind the eye or a far plane before the near one would leave
/// the frame empty or NaN, so each falls back to something drawable.
/// </summary>
internal readonly struct CameraLens
{
    private const float MinNear = 1e-3f;

    public CameraLens(Camera camera)
    {
        float fov = camera.FieldOfView;
        FieldOfView = float.IsFinite(fov) ? Math.Clamp(fov, 1f, 179f) : 60f;
        float near = camera.NearClip;
        NearClip = float.IsFinite(near) && near > MinNear ? near : MinNear;
        float far = camera.FarClip;
        FarClip = float.IsFinite(far) && far > NearClip * 1.001f ? far : MathF.Max(NearClip * 1000f, 1000f);
    }

    public float FieldOfView { get; }
    public float NearClip { get; }
    public float FarClip { get; }
}
