using System.Numerics;

namespace Lariat.Engine.UI;

/// <summary>
/// Lines up the active children of its element from left to right, each as wide as its size delta's x times its
/// scale's x, with <see cref="Spacing"/> between them, inside the paddings; the row sits where
/// <see cref="ChildAlignment"/> says (left and vertically centred by default). The row is arranged before every
/// draw and hit test, and at once by <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>; arranging sets
/// each child's anchors to the parent's lower-left corner and its anchored position.
/// </summary>
public sealed class HorizontalLayoutGroup : Behaviour
{
    [Copied] private float _spacing;
    [Copied] private float _paddingLeft;
    [Copied] private float _paddingRight;

    /// <summary>Canvas units between neighbours; a write that is not a finite number reads as 0, as do the paddings.</summary>
    public float Spacing
    {
        get => _spacing;
        set => _spacing = Finite.OrZero(value);
    }

    public float PaddingLeft
    {
        get => _paddingLeft;
        set => _paddingLeft = Finite.OrZero(value);
    }

    public float PaddingRight
    {
        get => _paddingRight;
        set => _paddingRight = Finite.OrZero(value);
    }

    [field: Copied] public TextAlignment ChildAlignment { get; set; } = TextAlignment.MiddleLeft;

    internal void Arrange(RectTransform self, Vector2 size)
    {
        var transform = self.Transform;
        float total = 0f;
        int count = 0;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (ChildRect(transform.GetChild(i)) is not { } child) continue;
            total += ScaledSize(child).X;
            count++;
        }
        if (count == 0) return;
        total += Spacing * (count - 1);

        int column = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float inner = size.X - PaddingLeft - PaddingRight;
        float x = PaddingLeft + (column == 0 ? 0f : column == 1 ? (inner - total) * 0.5f : inner - total);
        for (int i = 0; i < transform.ChildCount; i++)
        {
            if (ChildRect(transform.GetChild(i)) is not { } child) continue;
            var scaled = ScaledSize(child);
            float bottom = row == 0 ? size.Y - scaled.Y : row == 1 ? (size.Y - scaled.Y) * 0.5f : 0f;
            var position = new Vector2(x, bottom) + child.Pivot * scaled;
            if (child.AnchorMin != Vector2.Zero) child.AnchorMin = Vector2.Zero;
            if (child.AnchorMax != Vector2.Zero) child.AnchorMax = Vector2.Zero;
            if (child.AnchoredPosition != position) child.AnchoredPosition = position;
            x += scaled.X + Spacing;
        }
    }

    private static RectTransform? ChildRect(Transform child) =>
        child.GameObject.ActiveInHierarchy ? child.GameObject.GetComponent<RectTransform>() : null;

    private static Vector2 ScaledSize(RectTransform child)
    {
        // A child whose size or scale is not a number takes no room, so its neighbours still line up.
        var scale = child.Transform.LocalScale;
        return new Vector2(Finite.OrZero(MathF.Abs(child.SizeDelta.X * scale.X)), Finite.OrZero(MathF.Abs(child.SizeDelta.Y * scale.Y)));
    }
}
