using System.Numerics;
using EngineColor = Lariat.Engine.Color;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// One instance of a mesh is one matrix: the model transform with the instance's look in the column that an
/// affine transform leaves as (0, 0, 0, 1). Each of its four floats carries two 8-bit values as one integer below
/// 2^16 (exact on any GPU): colour red and green, colour blue and alpha, emission red and green, emission blue and
/// the emission's scale in sixteenths, so an emission brighter than 1 survives. The shader reads them back and
/// restores the column, so a whole scene of differently coloured, glowing objects needs one draw call per mesh and
/// no extra vertex buffer. Colours are held to 8 bits a channel, as the screen shows them.
/// </summary>
internal static class InstancePacking
{
    /// <summary>Row-vector GL model matrix and look in, raylib-layout instance matrix out.</summary>
    public static Matrix4x4 Pack(Matrix4x4 model, EngineColor color) => Pack(model, color, EngineColor.Black);

    public static Matrix4x4 Pack(Matrix4x4 model, EngineColor color, EngineColor emission)
    {
        float brightest = MathF.Max(emission.R, MathF.Max(emission.G, emission.B));
        int sixteenths = float.IsFinite(brightest) ? Math.Clamp((int)MathF.Ceiling(brightest * 16f), 16, MaxScale) : 16;
        float scale = sixteenths / 16f;
        model.M14 = Pair(color.R, color.G);
        model.M24 = Pair(color.B, color.A);
        model.M34 = Pair(emission.R / scale, emission.G / scale);
        model.M44 = sixteenths * 256 + Byte(emission.B / scale);
        return Handedness.ForRaylib(model);
    }

    /// <summary>For flat shaders that take the colour as it is: the four channels in the column, unclamped.</summary>
    public static Matrix4x4 ForRaylibWithColor(Matrix4x4 model, EngineColor color)
    {
        model.M14 = color.R;
        model.M24 = color.G;
        model.M34 = color.B;
        model.M44 = color.A;
        return Handedness.ForRaylib(model);
    }

    /// <summary>What the shader does: the look, and the model matrix as it was (row vectors).</summary>
    public static (Matrix4x4 Model, Vector4 Color, Vector3 Emission) Unpack(Matrix4x4 packed)
    {
        var model = Handedness.ForRaylib(packed);
        var (r, g) = Split(model.M14);
        var (b, a) = Split(model.M24);
        var (er, eg) = Split(model.M34);
        var (sixteenths, eb) = Split(model.M44);
        var color = new Vector4(r, g, b, a) / 255f;
        var emission = new Vector3(er, eg, eb) / 255f * (sixteenths / 16f);
        model.M14 = model.M24 = model.M34 = 0f;
        model.M44 = 1f;
        return (model, color, emission);
    }

    // Glows up to 16 times the screen's white; anything brighter saturates anyway.
    private const int MaxScale = 255;

    private static float Pair(float high, float low) => Byte(high) * 256 + Byte(low);

    private static (int High, int Low) Split(float pair)
    {
        int v = (int)(pair + 0.5f);
        return (v >> 8, v & 255);
    }

    private static int Byte(float v) => float.IsNaN(v) ? 0 : (int)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
