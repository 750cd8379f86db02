using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Engine;

namespace Lariat.Desktop.Tests;

public class InstancePackingTests
{
    public static TheoryData<Vector3, Vector3, Vector3, Color> Cases => new()
    {
        { new Vector3(3, 0.5f, 2), new Vector3(0, 30, 0), Vector3.One, new Color(0.7f, 0.5f, 0.3f) },
        { new Vector3(-1, 2, -7), new Vector3(50, -30, 10), new Vector3(30, 1, 40), new Color(0.2f, 0.45f, 0.85f, 0.5f) },
        { Vector3.Zero, Vector3.Zero, new Vector3(-1, 2, 1), new Color(0, 1, 0, 0) },
        // Out-of-range colours reach the shader clamped, as the screen would show them.
        { Vector3.UnitY, new Vector3(10, 20, 30), new Vector3(0.1f), new Color(2, -1, 0.5f, 3) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_shader_gets_back_the_transform_and_colour(Vector3 position, Vector3 euler, Vector3 scale, Color color)
    {
        var model = Handedness.ToGl(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(euler))
                                    * Matrix4x4.CreateTranslation(position));

        var (unpackedModel, unpackedColor) = InstancePacking.Unpack(InstancePacking.Pack(model, color));

        Assert.Equal(model, unpackedModel);
        var clamped = new Vector4(Math.Clamp(color.R, 0, 1), Math.Clamp(color.G, 0, 1), Math.Clamp(color.B, 0, 1), Math.Clamp(color.A, 0, 1));
        Assert.Equal(clamped, unpackedColor);
    }
}
