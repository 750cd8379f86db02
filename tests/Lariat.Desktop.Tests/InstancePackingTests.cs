/*
 * Checks that a model matrix, a colour and an emission survive being packed for the shader and
 * unpacked again. Each case builds its matrix from a position, Euler angles and a scale, then
 * passes it through InstancePacking.Pack and straight on to Unpack. The matrix must come back
 * exactly, while the two colours may differ by the rounding of their channels.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;

namespace Lariat.Desktop.Tests;

public class InstancePackingTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Color, Color> Cases => new()
    {
        { new Vector3(3, 0.5f, 2), new Vector3(0, 30, 0), Vector3.One, new Color(0.7f, 0.5f, 0.3f), Color.Black },
        { new Vector3(-1, 2, -7), new Vector3(50, -30, 10), new Vector3(30, 1, 40), new Color(0.2f, 0.45f, 0.85f, 0.5f), new Color(1f, 0.5f, 0.25f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-1, 2, 1), new Color(0, 1, 0, 0), new Color(0, 0, 0.1f) },
        // Out-of-range colours reach the shader clamped, as the screen would show them; a bright glow keeps its strength.
        { Vector3.UnitY, new Vector3(10, 20, 30), new Vector3(0.1f), new Color(2, -1, 0.5f, 3), new Color(4f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shader_gets_back_the_transform_colour_and_emission(Vector3 position, Vector3 euler, Vector3 scale, Color color, Color emission)
    {
        // Vectors multiply from the left here, so the scale applies first, then the rotation, then
        // the translation.
        var model = Handedness.ToGl(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(euler))
                                    * Matrix4x4.CreateTranslation(position));

        var (unpackedModel, unpackedColor, unpackedEmission) = InstancePacking.Unpack(InstancePacking.Pack(model, color, emission));

        Assert.Equal(model, unpackedModel);
        // Four channels, each off by up to 0.5/255 (about 0.00196), lie at most 0.0039 apart, just
        // inside the 0.004 allowed.
        var clamped = new Vector4(Math.Clamp(color.R, 0, 1), Math.Clamp(color.G, 0, 1), Math.Clamp(color.B, 0, 1), Math.Clamp(color.A, 0, 1));
        // Eight bits a channel: half a step of 1/255 either way.
        Assert.True(Vector4.Distance(clamped, unpackedColor) < 0.004f, $"colour {clamped} came back as {unpackedColor}");
        var glow = new Vector3(emission.R, emission.G, emission.B);
        // The tolerance grows with the brightest channel but never drops below that of 1: emission
        // (4, 2, 0) may be off by 0.016, (0, 0, 0.1) by 0.004.
        float bright = MathF.Max(1f, MathF.Max(glow.X, MathF.Max(glow.Y, glow.Z)));
        Assert.True(Vector3.Distance(glow, unpackedEmission) < 0.004f * bright, $"emission {glow} came back as {unpackedEmission}");
    }
}
