/*
 * Checks where a horizontal layout group puts its children and when it does so. A helper builds a
 * padded row of cells whose starting positions are deliberately far off, so a correct rectangle
 * can only come from the layout. The tests then trigger the layout in different ways: by building
 * the draw list, by a forced rebuild, or just by reading a canvas rectangle.
 */
using System.Numerics;
using Lariat.Engine.Tests.Core;
using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// The row spans x 100–700 and y 200–300, and its padding leaves x 120–670 for the cells. The
    /// alignment is left at its default, and tests that don't set it expect cells to start at the
    /// left, x = 120.
    /// </summary>
    private static (HorizontalLayoutGroup Row, RectTransform[] Cells) Row(EngineHost host, params (float Width, float ScaleX)[] cells)
    {
        var canvas = UiKit.Canvas(host);
        var rowRect = UiKit.Box("Row", canvas, 100, 200, 600, 100);
        var row = rowRect.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.PaddingLeft = 20;
        row.PaddingRight = 30;
        var rects = new RectTransform[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            rects[i] = UiKit.Element("Cell" + i, rowRect, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
                new Vector2(999, 999), new Vector2(cells[i].Width, 40));
            rects[i].Transform.LocalScale = new Vector3(cells[i].ScaleX, cells[i].ScaleX, 1);
        }
        return (row, rects);
    }

    /// <summary>
    /// Left starts at 120, centre at 120 + (550 − 260) / 2 = 265, right at 670 − 260 = 410. For
    /// cells 40 high, y is 200 at the bottom, 230 in the middle and 260 at the top.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.MiddleLeft, 120f, 230f, 300f, 230f)]
    [InlineData(TextAlignment.MiddleCenter, 265f, 230f, 445f, 230f)]
    [InlineData(TextAlignment.UpperRight, 410f, 260f, 590f, 260f)]
    [InlineData(TextAlignment.LowerLeft, 120f, 200f, 300f, 200f)]
    public void Children_line_up_by_scaled_width_and_spacing(TextAlignment alignment, float x0, float y0, float x2, float y2)
    {
        using var host = new EngineHost();
        var (row, cells) = Row(host, (100, 1), (50, 1.2f), (80, 1));
        row.ChildAlignment = alignment;
        UiKit.Drawn(host);

        // Widths 100, 60 (50 × 1.2) and 80 with 10 between: 260 in all, the padded inside is 550 wide.
        Assert.Equal(x0, cells[0].GetCanvasRect().X, 3);
        Assert.Equal(y0, cells[0].GetCanvasRect().Y, 3);
        Assert.Equal(x0 + 110, cells[1].GetCanvasRect().X, 3);
        Assert.Equal(x2, cells[2].GetCanvasRect().X, 3);
        Assert.Equal(y2, cells[2].GetCanvasRect().Y, 3);
    }

    [Fact]
    public void A_switched_off_child_leaves_no_gap()
    {
        using var host = new EngineHost();
        var (_, cells) = Row(host, (100, 1), (50, 1), (80, 1));
        cells[1].GameObject.SetActive(false);
        UiKit.Drawn(host);

        // 120 + 100 + 10 = 230; a gap kept for the hidden cell would give 290.
        Assert.Equal(230f, cells[2].GetCanvasRect().X, 3);
    }

    [Fact]
    public void Forced_rebuild_moves_the_neighbours_at_once()
    {
        using var host = new EngineHost();
        var (row, cells) = Row(host, (100, 1), (50, 1));
        host.Tick(Frame.Dt);
        UiKit.Drawn(host);
        var before = cells[1].AnchoredPosition;

        cells[0].Transform.LocalScale = new Vector3(2, 2, 1);
        // Reading the anchored position does not run the layout, so the old value stands until the
        // rebuild. The first cell then grows from 100 to 200, which pushes its neighbour by 100.
        Assert.Equal(before, cells[1].AnchoredPosition);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.GetComponent<RectTransform>()!);

        Assert.Equal(before.X + 100, cells[1].AnchoredPosition.X, 3);
    }

    [Fact]
    public void Rectangles_read_through_the_row_are_arranged_first()
    {
        using var host = new EngineHost();
        var (_, cells) = Row(host, (100, 1), (50, 1));

        // Nothing has ticked or drawn yet, so reading the rectangle must itself arrange the row
        // first.
        Assert.Equal(230f, cells[1].GetCanvasRect().X, 3);
    }
}
