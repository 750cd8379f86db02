/*
 * Tests how a rope is drawn and how the rope test card plays out. The first test checks the pose
 * RopeRenderer.Segment gives a tube between two points; the second builds the card in a host and
 * ticks it through fixed stretches of time, checking the front rope after each and the height of
 * all ropes at the end.
 */
using System.Numerics;
using Lariat.Desktop.Rendering;
using Lariat.Desktop.TestCards;
using Lariat.Engine;
using Lariat.Engine.Rope;

namespace Lariat.Desktop.Tests;

public class RopeCardTests
{
    public static TheoryData<Vector3, Vector3> Spans => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 2, 0) },
        { new Vector3(1, 2, 3), new Vector3(1, -1, 3) },
        { new Vector3(-1, 4, 2), new Vector3(2, 3.5f, -1) },
    };

    [Theory]
    [MemberData(nameof(Spans))]
    public void A_tube_segment_spans_its_two_points_and_a_little_more(Vector3 a, Vector3 b)
    {
        const float radius = 0.05f;
        Assert.True(RopeRenderer.Segment(a, b, radius, out var pose));

        // The tube mesh runs from y -1 to 1 with radius 0.5, so these two points are the centres
        // of its ends.
        var bottom = Vector3.Transform(new Vector3(0, -1, 0), pose);
        var top = Vector3.Transform(new Vector3(0, 1, 0), pose);
        var dir = Vector3.Normalize(b - a);
        // Each end reaches half a radius past its point, 0.025 here.
        Assert.True(Vector3.Distance(a - dir * radius * 0.5f, bottom) < 1e-4f, $"{bottom}");
        Assert.True(Vector3.Distance(b + dir * radius * 0.5f, top) < 1e-4f, $"{top}");
        var side = Vector3.Transform(new Vector3(0.5f, 0, 0), pose) - (a + b) * 0.5f;
        Assert.Equal(radius, side.Length(), 4);
        // Two equal points give no direction to lay a tube along, so Segment returns false.
        Assert.False(RopeRenderer.Segment(a, a, radius, out _));
    }

    [Fact]
    public void The_card_lets_its_rope_out_tears_it_and_keeps_every_rope_above_the_ground()
    {
        using var host = new EngineHost();
        RopeCard.Build();
        var front = RopeWorld.Of(host).Ropes.First(r => r.GameObject.Name == "Rope Front");
        // 200 ticks are about 3.3 seconds: the rope has been let out to about 11 and is still in
        // one run.
        for (int i = 0; i < 200; i++) host.Tick(1f / 60f);
        Assert.InRange(front.RestLength, 10.9f, 11.1f);
        Assert.Equal(1, front.RunCount);

        // By 5 seconds in all, the tear has split the rope into two runs.
        for (int i = 0; i < 100; i++) host.Tick(1f / 60f);

        Assert.Equal(2, front.RunCount);
        foreach (var rope in RopeWorld.Of(host).Ropes)
            foreach (var p in rope.ParticlePositions)
                Assert.True(p.Y > -0.01f, $"{rope.GameObject.Name} reaches under the ground at {p}");
    }
}
