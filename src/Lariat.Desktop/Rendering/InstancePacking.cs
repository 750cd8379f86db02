using System.Numerics;
using EngineColor = Lariat.Engine.Color;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// One instance of a mesh is one matrix: the model transform with the instance's colour in the column that an
/// affine transform leaves as (0, 0, 0, 1). The shader reads the colour back and restores that column, so a whole
/// scene of differently coloured objects needs one draw call per mesh and no extra vertex buffer.
/// </summary>
internal static class InstancePacking
{
    /// <summary>Row-vector GL model matrix and colour in, raylib-layout instance matrix out.</summary>
    public static Matrix4x4 Pack(Matrix4x4 model, EngineColor color)
    {
        model.M14 = Math.Clamp(color.R, 0f, 1f);
        model.M24 = Math.Clamp(color.G, 0f, 1f);
        model.M34 = Math.Clamp(color.B, 0f, 1f);
        model.M44 = Math.Clamp(color.A, 0f, 1f);
        return Handedness.ForRaylib(model);
    }

    /// <summary>What the shader does: the colour, and the model matrix as it was (row vectors).</summary>
    public static (Matrix4x4 Model, Vector4 Color) Unpack(Matrix4x4 packed)
    {
        var model = Handedness.ForRaylib(packed);
        var color = new Vector4(model.M14, model.M24, model.M34, model.M44);
        model.M14 = model.M24 = model.M34 = 0f;
        model.M44 = 1f;
        return (model, color);
    }
}
