/*
 * Exercises a line renderer's point list on a live engine host: conversion to world space, the
 * limits on the point count, refusal of bad input and membership in the host's render list.
 * Objects are built without being handed a host, so the tests create the host first. Assertions
 * read the component back directly, with no frame ticked in between, so changes to it must show at
 * once.
 */
using System.Numerics;
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void Points_in_local_space_move_with_the_object_and_world_points_stay()
    {
        using var host = new EngineHost();
        var go = new GameObject("Line");
        go.Transform.Position = new Vector3(1, 0, 0);
        go.Transform.LocalScale = new Vector3(2f);
        var line = go.AddComponent<LineRenderer>();
        // Point 1 can be set without touching PositionCount, so a new line starts with two points.
        line.SetPosition(1, new Vector3(0, 0, 1));
        Assert.Equal(new Vector3(0, 0, 1), line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        // Scale comes before position: (0, 0, 1) times 2 is (0, 0, 2), and adding (1, 0, 0) gives
        // (1, 0, 2).
        Assert.Equal(new Vector3(1, 0, 2), line.GetWorldPosition(1));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(5, 5)]
    [InlineData(100_000, LineRenderer.MaxPositions)]
    public void The_point_count_is_kept_within_its_bounds_and_new_points_start_at_the_origin(int asked, int kept)
    {
        using var host = new EngineHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        // Leaves a value in point 1 that shrinking to one point must discard, so growing to 5
        // shows the origin there.
        line.SetPosition(1, Vector3.One);
        line.PositionCount = 1;
        line.PositionCount = asked;
        Assert.Equal(kept, line.PositionCount);
        if (kept > 1) Assert.Equal(Vector3.Zero, line.GetPosition(1));
    }

    [Fact]
    public void Out_of_range_points_and_points_that_are_not_numbers_are_refused()
    {
        using var host = new EngineHost();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.One));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(-1));
        Assert.Throws<ArgumentException>(() => line.SetPosition(0, new Vector3(float.NaN, 0, 0)));
        line.WidthMultiplier = float.PositiveInfinity;
        Assert.Equal(0f, line.WidthMultiplier);
    }

    [Fact]
    public void The_render_list_holds_the_lines_that_are_on_and_a_copy_keeps_the_points()
    {
        using var host = new EngineHost();
        var go = new GameObject("Line");
        var line = go.AddComponent<LineRenderer>();
        line.PositionCount = 3;
        line.SetPosition(2, new Vector3(4, 5, 6));
        line.Loop = true;
        Assert.Contains(line, RenderList.Of(host).Lines);
        var copy = EngineObject.Instantiate(go).GetComponent<LineRenderer>()!;
        Assert.Equal(3, copy.PositionCount);
        Assert.Equal(new Vector3(4, 5, 6), copy.GetPosition(2));
        Assert.True(copy.Loop);
        // Writing to the copy shows that the two lines do not share point storage.
        copy.SetPosition(2, Vector3.Zero);
        Assert.Equal(new Vector3(4, 5, 6), line.GetPosition(2));
        go.SetActive(false);
        Assert.DoesNotContain(line, RenderList.Of(host).Lines);
    }
}
