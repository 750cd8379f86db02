using System.Numerics;
using Lariat.Engine.Physics;
using Xunit;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class InertiaTests
{
    // The world inverse inertia taken once a step must turn an impulse exactly as rotating it into the body's axes,
    // scaling it there and rotating it back does.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(90f, 0f, 0f)]
    [InlineData(0f, 37f, 0f)]
    [InlineData(12f, -140f, 73f)]
    [InlineData(-65f, 200f, -18f)]
    public void World_inverse_inertia_matches_the_body_axes(float x, float y, float z)
    {
        using var host = new EngineHost();
        var body = new GameObject("Body").AddComponent<Rigidbody>();
        var rotation = EulerMath.FromEuler(new Vector3(x, y, z));
        body.SolverRotation = rotation;
        body.InvInertiaLocal = new Vector3(2f, 0.5f, 7f);
        body.Simulated = true;
        body.PrepareInertia();

        foreach (var v in new[] { Vector3.UnitX, new Vector3(0.3f, -1.2f, 2.5f), new Vector3(-4f, 0.1f, 0.7f) })
        {
            var local = Vector3.Transform(v, Quaternion.Conjugate(rotation));
            var expected = Vector3.Transform(local * body.InvInertiaLocal, rotation);
            var actual = body.ApplyInvInertia(v);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f * (1f + expected.Length()), $"{actual} against {expected}");
        }
    }
}
