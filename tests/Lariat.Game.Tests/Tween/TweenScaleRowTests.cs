/*
 * Checks that growing one child of a horizontal row pushes its neighbour along during the
 * transition and not just at its end. Row builds the parent and two children and hands back the
 * tween on the first and the rectangle of the second. The test is marked as skipped, so xUnit
 * reports it without running it.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Tween;

/// <summary>A scale tween inside a horizontal row keeps the row laid out at every step.</summary>
public class TweenScaleRowTests
{
    /// <summary>
    /// Needs a live rig, and adds First before Second so that the neighbour comes after the growing
    /// child in the row. Without the horizontal flag the row gets no layout group.
    /// </summary>
    private static (TweenScale grown, RectTransform neighbour) Row(bool horizontal)
    {
        var row = new GameObject("Row");
        row.AddComponent<RectTransform>();
        if (horizontal) row.AddComponent<HorizontalLayoutGroup>();
        var first = new GameObject("First");
        first.Transform.SetParent(row.Transform, false);
        first.AddComponent<RectTransform>();
        var second = new GameObject("Second");
        second.Transform.SetParent(row.Transform, false);
        var neighbour = second.AddComponent<RectTransform>();
        var grown = first.AddComponent<TweenScale>();
        grown.valueIn = new Vector3(2, 2, 1);
        grown.valueOut = new Vector3(0.5f, 0.5f, 1);
        grown.timeIn = 1f;
        grown.easeIn = Ease.Linear;
        return (grown, neighbour);
    }

    [Fact(Skip = "Needs the row layout of LayoutRebuilder, which does not place children yet")]
    public void Every_step_of_a_scale_transition_in_a_row_moves_the_neighbours_at_once()
    {
        using var rig = new TweenRig();
        var (grown, neighbour) = Row(horizontal: true);
        rig.StartObjects();
        grown.In();
        float last = neighbour.AnchoredPosition.X;
        for (int i = 0; i < 4; i++)
        {
            rig.Tick();
            // Compares with the previous step and not with the start, so a layout that caught up
            // only on the last step would fail at step 0.
            Assert.True(neighbour.AnchoredPosition.X > last, $"step {i}: the neighbour stayed at {last}");
            last = neighbour.AnchoredPosition.X;
        }
    }
}
