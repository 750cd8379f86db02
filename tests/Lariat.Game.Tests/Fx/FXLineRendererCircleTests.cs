/*
 * Checks how a circle component fills the LineRenderer on its own object with points, width,
 * looping and local space. No test ticks the host: the line is read straight after the component
 * is added, a property is written or the object is switched on, so the drawing has to happen
 * inside those calls.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game.Tests.Fx;

public class FXLineRendererCircleTests
{
    [Fact]
    public void Four_points_of_radius_2_lie_on_the_axes_in_a_closed_local_loop()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Ring");
        var line = go.AddComponent<LineRenderer>();
        var circle = go.AddComponent<FXLineRendererCircle>();
        // Points start on +X and turn towards +Z in equal steps, here 360 / 4 = 90 degrees, at the
        // default radius of 2.
        circle.VertexCount = 4;
        circle.LineWitdh = 0.3f;
        Assert.True(line.Loop);
        Assert.False(line.UseWorldSpace);
        Assert.Equal(0.3f, line.WidthMultiplier);
        Vector3[] expected = [new(2, 0, 0), new(0, 0, 2), new(-2, 0, 0), new(0, 0, -2)];
        Assert.Equal(4, line.PositionCount);
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(expected[i], line.GetPosition(i)) < 1e-5f, $"point {i}: {line.GetPosition(i)}");
    }

    [Fact]
    public void The_default_circle_is_drawn_when_switched_on_and_follows_each_written_value()
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Ring");
        var line = go.AddComponent<LineRenderer>();
        var circle = go.AddComponent<FXLineRendererCircle>();
        Assert.Equal(40, line.PositionCount);
        Assert.Equal(0.2f, line.WidthMultiplier);
        Assert.Equal(2f, line.GetPosition(0).X, 5);
        circle.Radius = 3f;
        // Point 10 of 40 is a quarter turn, so the whole radius lies on Z.
        Assert.Equal(3f, line.GetPosition(10).Z, 4);
        // Changed behind the component's back; switching the object off and on draws the circle
        // again and restores the loop.
        line.Loop = false;
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(line.Loop);
    }

    [Theory]
    [InlineData(-3, 2f)]
    [InlineData(0, 2f)]
    [InlineData(8, float.NaN)]
    [InlineData(1_000_000, 2f)]
    public void Bad_shapes_draw_what_they_can_and_never_stop_the_level(int count, float radius)
    {
        using var host = new EngineHost(1);
        var go = new GameObject("Ring");
        var line = go.AddComponent<LineRenderer>();
        var circle = go.AddComponent<FXLineRendererCircle>();
        // Written before the count, so a NaN radius meets the default 40 points first and then the
        // new count.
        circle.Radius = radius;
        circle.VertexCount = count;
        Assert.InRange(line.PositionCount, 0, LineRenderer.MaxPositions);
        for (int i = 0; i < line.PositionCount; i++) Assert.True(float.IsFinite(line.GetPosition(i).X));
    }

    [Fact]
    public void Without_a_line_it_does_nothing()
    {
        using var host = new EngineHost(1);
        // With no LineRenderer beside it, the component must still accept and keep written values
        // without throwing.
        var circle = new GameObject("Bare").AddComponent<FXLineRendererCircle>();
        circle.Radius = 1f;
        Assert.Equal(1f, circle.Radius);
    }
}
