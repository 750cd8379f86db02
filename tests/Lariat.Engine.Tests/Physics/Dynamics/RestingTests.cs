/*
 * Throws a box with various spins and tilts and checks that it falls asleep lying flat on the
 * ground, then stays exactly where it is.
 */
using System.Numerics;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Physics.Dynamics;

public class RestingTests
{
    /// <summary>
    /// Thrown up at 5 units/s from Y = 0.6, the box lands after about 1.1 s, which leaves under two
    /// seconds of the 180 frames for it to tumble and settle.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> Throws => new()
    {
        // velocity change, spin (rad/s), starting tilt (degrees)
        { new Vector3(0, 5, 0), Vector3.Zero, Vector3.Zero },
        { new Vector3(0, 5, 0), new Vector3(3, 1, 2), new Vector3(30, 10, 45) },
        { new Vector3(2, 5, -2), new Vector3(-4, 0, 5), new Vector3(0, 70, 20) },
        { new Vector3(-3, 6, 1), new Vector3(6, 6, 0), new Vector3(45, 45, 45) },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void A_thrown_item_lies_still_and_flat_on_the_ground_within_three_seconds(Vector3 throwVelocity, Vector3 spin, Vector3 tilt)
    {
        using var host = new EngineHost(1);
        Bodies.Ground();
        var item = Bodies.Box(new Vector3(0, 0.6f, 0));
        item.Transform.EulerAngles = tilt;
        item.AddForce(throwVelocity, Engine.Physics.ForceMode.VelocityChange);
        item.AngularVelocity = spin;

        int frames = Frame.Until(host, () => item.IsSleeping, 180);

        Assert.InRange(frames, 1, 180);
        // Checked besides sleep, because a box could fall asleep balanced on an edge.
        Assert.True(Bodies.Flatness(item) > 0.999f, $"tilted: {Bodies.Flatness(item)}");
        Assert.InRange(item.WorldCenterOfMass.Y, 0.19f, 0.205f);
        var before = item.Transform.Position;
        Frame.Run(host, 60);
        // Compared exactly: a sleeping body must not creep even by a rounding error.
        Assert.Equal(before, item.Transform.Position);
    }
}
