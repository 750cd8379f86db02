using System.Numerics;
using Lariat.Engine.Rope;
using EngineColor = Lariat.Engine.Color;

namespace Lariat.Desktop.Rendering;

/// <summary>
/// Turns every rope into a tube: a Catmull-Rom curve through each run's particles, drawn as short cylinders along it
/// in the scene's opaque pass, lit and shadow-casting like everything else. The sample buffer grows to the longest
/// run and then the frame allocates nothing.
/// </summary>
internal sealed class RopeRenderer
{
    public const int SamplesPerElement = 3;
    public static readonly EngineColor Brown = new(0.56f, 0.38f, 0.2f);

    private Vector3[] _samples = new Vector3[128];

    /// <summary>Adds a cylinder instance per curve segment of every built, enabled rope to the batches.</summary>
    public void Collect(RopeWorld world, InstanceBatch opaque, InstanceBatch casters, in Matrix4x4 cylinderCentring)
    {
        var ropes = world.Ropes;
        for (int r = 0; r < ropes.Count; r++)
        {
            var rope = ropes[r];
            if (!rope.IsActiveAndEnabled || !rope.IsBuilt) continue;
            float radius = MathF.Max(rope.Thickness, 0.005f);
            int runs = rope.RunCount;
            for (int k = 0; k < runs; k++)
            {
                var run = rope.GetRun(k);
                int needed = CatmullRom.SampleCount(run.Count, SamplesPerElement);
                if (_samples.Length < needed) Array.Resize(ref _samples, Math.Max(needed, _samples.Length * 2));
                int n = rope.SampleCurve(run, SamplesPerElement, _samples);
                for (int i = 1; i < n; i++)
                {
                    if (!Segment(_samples[i - 1], _samples[i], radius, out var pose)) continue;
                    var packed = InstancePacking.Pack(cylinderCentring * Handedness.ToGl(pose), Brown);
                    opaque.Add(packed);
                    casters.Add(packed);
                }
            }
        }
    }

    /// <summary>The engine-space pose of the unit cylinder (diameter 1, height 2 along Y) that spans a to b with the
    /// given radius, lengthened by a radius at each end so the joints of a bent tube close.</summary>
    internal static bool Segment(Vector3 a, Vector3 b, float radius, out Matrix4x4 world)
    {
        var d = b - a;
        float length = d.Length();
        if (!(length > 1e-6f))
        {
            world = default;
            return false;
        }
        var dir = d / length;
        var scale = Matrix4x4.CreateScale(radius * 2f, (length + radius) * 0.5f, radius * 2f);
        world = scale * Matrix4x4.CreateFromQuaternion(FromUp(dir)) * Matrix4x4.CreateTranslation((a + b) * 0.5f);
        return true;
    }

    private static Quaternion FromUp(Vector3 dir)
    {
        float dot = dir.Y;
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
