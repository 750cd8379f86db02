using System.Numerics;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// The engine's world is left-handed (+X right, +Y up, +Z forward); OpenGL's is right-handed. Mirroring Z takes one
/// to the other. Conjugating a transform by the mirror keeps its determinant, so triangle winding, and with it
/// back-face culling, stays as the mesh was authored.
/// </summary>
internal static class Handedness
{
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>A local-to-world matrix of the engine (row vectors, v * M) as the same pose in GL space.</summary>
    public static Matrix4x4 ToGl(in Matrix4x4 engineLocalToWorld) => MirrorZ * engineLocalToWorld * MirrorZ;

    /// <summary>Raylib reads a System.Numerics matrix as column-major of the column-vector convention: transpose.</summary>
    public static Matrix4x4 ForRaylib(in Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    /// <summary>Eye, a point ahead and the up direction of an engine camera pose, in GL space.</summary>
    public static (Vector3 Eye, Vector3 Target, Vector3 Up) CameraToGl(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = ToGl(position);
        return (eye, eye + ToGl(forward), ToGl(up));
    }
}
