using System.Numerics;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// The four side planes of a view (a camera's frustum or the sun's box), for dropping objects wholly outside it
/// before their vertices reach the GPU. Near and far are left to the clipper: an object before the sun's box still
/// casts into it, and the camera's far plane lies beyond the meadow.
/// </summary>
internal readonly struct CullVolume
{
    private readonly Vector4 _left, _right, _bottom, _top;

    /// <param name="viewProjection">Row vectors (clip = v · M), in the space the objects are tested in.</param>
    public CullVolume(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalised(w + x);
        _right = Normalised(w - x);
        _bottom = Normalised(w + y);
        _top = Normalised(w - y);
        Everything = false;
    }

    /// <summary>A volume that keeps everything (no camera to cull by).</summary>
    public bool Everything { get; init; }

    public static CullVolume All => new() { Everything = true };

    public bool Touches(Vector3 centre, float radius) =>
        Everything || (Inside(_left, centre, radius) && Inside(_right, centre, radius) && Inside(_bottom, centre, radius) && Inside(_top, centre, radius));

    private static bool Inside(Vector4 plane, Vector3 c, float radius) =>
        plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W >= -radius;

    private static Vector4 Normalised(Vector4 p)
    {
        float length = new Vector3(p.X, p.Y, p.Z).Length();
        return length > 1e-12f ? p / length : new Vector4(0, 0, 0, 1);
    }
}
