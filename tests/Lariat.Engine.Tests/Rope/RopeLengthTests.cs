/*
 * Checks RopeCursor, which lengthens or shortens a rope at one of its ends. ChangeLength takes the
 * new total rest length and not a difference, so the tests add their change to the current
 * RestLength. They look at the rest length, the number of elements and the particles, both
 * straight after the call and after more ticks.
 */
using System.Numerics;
using Lariat.Engine.Rope;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Rope;

public sealed class RopeLengthTests
{
    /// <summary>
    /// Elements are 5 / 20 = 0.25 long, so the changes run from a fraction of one element to more
    /// than ten. The largest cut, -2.9, leaves 2.1, still just longer than the 2 between the
    /// anchors, so the rope is not forced to stretch.
    /// </summary>
    [Theory]
    [InlineData(RopeEnd.Start, 1f)]
    [InlineData(RopeEnd.Start, 0.1f)]
    [InlineData(RopeEnd.Start, -2.3f)]
    [InlineData(RopeEnd.End, 2.6f)]
    [InlineData(RopeEnd.End, -0.05f)]
    [InlineData(RopeEnd.End, -2.9f)]
    public void The_cursor_changes_rest_length_by_the_amount_asked_and_keeps_the_ends_attached(RopeEnd at, float change)
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(-1, 6, 0), new Vector3(1, 6, 0), 20, 5f);
        var cursor = rig.Rope.GameObject.AddComponent<RopeCursor>();
        cursor.At = at;
        Frame.Run(host, 30);
        float before = rig.Rope.RestLength;

        cursor.ChangeLength(before + change);
        Assert.Equal(before + change, rig.Rope.RestLength, 4);
        Frame.Run(host, 30);

        // Checked again after stepping, because the simulation must not alter the rest length that
        // the cursor set.
        Assert.Equal(before + change, rig.Rope.RestLength, 4);
        RopeSimulationTests.AssertNear(rig.StartAnchor!.Transform.Position, rig.First);
        RopeSimulationTests.AssertNear(rig.EndAnchor!.Transform.Position, rig.Last);
        Assert.InRange(rig.Rope.CurrentLength / rig.Rope.RestLength, 0.98f, 1.02f);
    }

    [Theory]
    [InlineData(RopeEnd.Start)]
    [InlineData(RopeEnd.End)]
    public void Lengthening_leaves_the_particles_away_from_the_cursor_where_they_were(RopeEnd at)
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 6, 0), null, 10, 2.5f);
        var cursor = rig.Rope.GameObject.AddComponent<RopeCursor>();
        cursor.At = at;
        Frame.Run(host, 10);
        // Copied before the change, to have the old positions at hand for an exact comparison. No
        // tick runs in between, so gravity cannot blur it.
        var before = rig.Rope.ParticlePositions.ToArray();

        // The element at the cursor is full, so three elements' worth less a little lays in three new ones.
        cursor.ChangeLength(rig.Rope.RestLength + 3f * rig.Rope.ElementLength - 0.1f);

        var after = rig.Rope.ParticlePositions.ToArray();
        Assert.Equal(before.Length + 3, after.Length);
        Assert.Equal(13, rig.Rope.ElementCount);
        if (at == RopeEnd.Start)
        {
            Assert.Equal(before[0], after[0]);
            // The end particle stays first, the new ones take places 1 to 3, and the old particle
            // 1 is now particle 4. At the other end the same holds in mirror image.
            Assert.Equal(before[1..], after[4..]);
        }
        else
        {
            Assert.Equal(before[..^1], after[..^4]);
            Assert.Equal(before[^1], after[^1]);
        }
    }

    [Fact]
    public void Shortening_past_zero_keeps_one_element_of_the_smallest_length()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 6, 0), null, 10, 2.5f);
        var cursor = rig.Rope.GameObject.AddComponent<RopeCursor>();

        // Zero is accepted and held to the minimum, whereas a negative length throws.
        cursor.ChangeLength(0f);
        Frame.Run(host, 5);

        Assert.Equal(1, rig.Rope.ElementCount);
        Assert.Equal(Lariat.Engine.Rope.Rope.MinimumElementLength, rig.Rope.RestLength, 5);
        RopeSimulationTests.AssertNear(rig.StartAnchor!.Transform.Position, rig.First);
    }

    [Fact]
    public void Growing_one_unit_a_second_for_a_second_adds_one_unit()
    {
        using var host = new EngineHost();
        var rig = RopeRig.Make(new Vector3(0, 6, 0), null, 10, 2f);
        var cursor = rig.Rope.GameObject.AddComponent<RopeCursor>();
        for (int i = 0; i < 60; i++)
        {
            // Each call adds far less than one element of 0.2, so the small amounts have to add up
            // over the calls without loss.
            cursor.ChangeLength(rig.Rope.RestLength + Frame.Dt);
            host.Tick(Frame.Dt);
        }
        Assert.Equal(3f, rig.Rope.RestLength, 3);
        Assert.InRange(rig.Last.Y, 6f - 3.05f, 6f - 2.9f);
    }
}
