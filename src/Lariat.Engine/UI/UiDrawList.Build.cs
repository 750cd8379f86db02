/*
 * Rebuilds the draw list by walking the transforms under each root canvas depth first. Build
 * empties the list and starts one Visit per enabled root; Visit works out an object's placement,
 * alpha and pointer blocking, has Emit append an item for each active graphic, then hands the same
 * three values to the children. HitTest relies on the resulting order: it searches from the end,
 * so what was appended last is hit first.
 */
using System.Numerics;

namespace Lariat.Engine.UI;

public sealed partial class UiDrawList
{
    public void Build()
    {
        // Marks this frame as built, so EnsureBuiltThisFrame skips it; a direct call still
        // rebuilds.
        _builtFrame = _host.Time.FrameCount;
        _count = 0;
        var canvases = CanvasList.Of(_host);
        canvases.RefreshSizes();
        var roots = canvases.SortedRoots();
        for (int i = 0; i < roots.Count; i++)
        {
            var canvas = roots[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var walk = new Walk(canvas.Space, canvas.SortingOrder);
            var pivot = canvas.RectTransform.Pivot;
            Visit(canvas.Transform, Placement.Root(walk.Space.CanvasSize, pivot), 1f, true, in walk, isRoot: true);
        }
        // Items hold references to graphics; clearing the unused tail lets destroyed ones go.
        Array.Clear(_items, _count, _items.Length - _count);
    }

    /// <summary>
    /// Values shared by a whole root canvas. A nested canvas gets no walk of its own, so its items
    /// keep the root's sorting order and scale.
    /// </summary>
    private readonly struct Walk(CanvasSpace space, int sortingOrder)
    {
        public readonly CanvasSpace Space = space;
        public readonly int SortingOrder = sortingOrder;
    }

    private void Visit(Transform transform, Placement parent, float alpha, bool blocks, in Walk walk, bool isRoot)
    {
        var go = transform.GameObject;
        if (!go.ActiveInHierarchy) return;
        RectTransform? rect = null;
        HorizontalLayoutGroup? row = null;
        var components = go.GetAllComponents();
        // Components are read in full before anything is emitted, so a group listed after a
        // graphic still affects it. Groups multiply: 0.5 under an inherited 0.5 gives 0.25.
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case RectTransform r when !r.IsDestroyed: rect ??= r; break;
                case CanvasGroup g when g.IsActiveAndEnabled:
                    alpha *= g.Alpha;
                    blocks &= g.BlocksRaycasts;
                    break;
                case HorizontalLayoutGroup h when h.IsActiveAndEnabled: row ??= h; break;
                // A switched-off canvas inside another hides its branch, as a root one hides its whole interface.
                case Canvas inner when !isRoot && !inner.Enabled: return;
            }
        }
        if (alpha <= 0f) return;
        // Build already placed the root, so applying its rectangle here would count it twice.
        var placement = isRoot || rect is null ? parent : parent.Child(rect);
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled) Emit(graphic, placement, alpha, blocks, walk);
        // Must come before the children are visited, since their placements are worked out from
        // rectangles the row arranges.
        if (row is not null && rect is not null) row.Arrange(rect, placement.Size);
        for (int i = 0; i < transform.ChildCount; i++) Visit(transform.GetChild(i), placement, alpha, blocks, walk, isRoot: false);
    }

    private void Emit(Graphic graphic, in Placement placement, float alpha, bool blocks, in Walk walk)
    {
        // A scale or size tweened through a bad number places the element nowhere: it is neither drawn nor hit,
        // rather than handing the drawing code a rectangle it cannot draw.
        var screenRect = walk.Space.ToScreen(placement.CanvasRect);
        if (!IsFinite(screenRect)) return;
        // Append clears the slot, so fields a case leaves unset hold defaults, not data from an
        // earlier build.
        ref var item = ref Append();
        float pixels = walk.Space.ScaleFactor;
        // A broken alpha hides the element instead of reaching the screen.
        var color = graphic.Color.Sanitized();
        item.Graphic = graphic;
        item.ScreenRect = screenRect;
        item.Color = color with { A = color.A * alpha };
        item.TakesPointer = graphic.RaycastTarget && blocks;
        item.SortingOrder = walk.SortingOrder;
        // Absolute values keep a mirrored element's sizes positive.
        var scale = Vector2.Abs(placement.Scale);
        switch (graphic)
        {
            case Image image:
                item.Kind = string.IsNullOrEmpty(image.Sprite) ? UiDrawKind.Shape : UiDrawKind.Sprite;
                item.Shape = image.Shape;
                // The smaller axis scale decides: radius 10, scale factor 2 and scale (0.5, 3)
                // give 10 pixels.
                item.CornerRadius = Finite.SizeOrZero(image.CornerRadius * pixels * MathF.Min(scale.X, scale.Y));
                item.Sprite = image.Sprite;
                item.FillMethod = image.FillMethod;
                item.FillAmount = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
                break;
            case Text text:
                item.Kind = UiDrawKind.Text;
                item.Text = text.Content;
                item.FontSize = Finite.SizeOrZero(text.FontSize * pixels * scale.Y);
                item.Alignment = text.Alignment;
                break;
            default:
                item.Kind = UiDrawKind.Shape;
                item.FillAmount = 1f;
                break;
        }
    }

    private static bool IsFinite(in Rect r) =>
        float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);
}
