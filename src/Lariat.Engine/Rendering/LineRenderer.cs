using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>
/// A line through its points, drawn as a flat ribbon <see cref="WidthMultiplier"/> units wide in one colour, unlit,
/// see-through where the colour's alpha says. Points are world positions, or positions in the object's local space
/// (moved, turned and scaled with it) when <see cref="UseWorldSpace"/> is off; with <see cref="Loop"/> the last point
/// joins the first. Fewer than two points draw nothing.
/// </summary>
public sealed class LineRenderer : Behaviour
{
    /// <summary>The most points a line holds: a circle needs a few dozen, and a bad count must not take the memory.</summary>
    public const int MaxPositions = 4096;

    [Copied] private Vector3[] _positions = new Vector3[2];
    [Copied] private int _positionCount = 2;
    [Copied] private float _widthMultiplier = 1f;

    [field: Copied] public Color Color { get; set; } = Color.White;
    [field: Copied] public bool Loop { get; set; }
    [field: Copied] public bool UseWorldSpace { get; set; } = true;
    [field: Copied] public LineAlignment Alignment { get; set; } = LineAlignment.View;

    /// <summary>Width in world units, whatever the object's scale; negative and non-finite widths read as 0.</summary>
    public float WidthMultiplier
    {
        get => _widthMultiplier;
        set => _widthMultiplier = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Points kept; new ones start at the origin. Set below 0 it reads as 0, above <see cref="MaxPositions"/>
    /// as that.</summary>
    public int PositionCount
    {
        get => _positionCount;
        set
        {
            int count = Math.Clamp(value, 0, MaxPositions);
            if (count > _positions.Length) Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
            for (int i = _positionCount; i < count; i++) _positions[i] = Vector3.Zero;
            _positionCount = count;
        }
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a point.</exception>
    /// <exception cref="ArgumentException"><paramref name="position"/> is not finite.</exception>
    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        if (!Finite.IsFinite(position)) throw new ArgumentException($"A line point must be finite, not {position}.", nameof(position));
        _positions[index] = position;
    }

    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a point.</exception>
    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is not that of a point.</exception>
    public Vector3 GetWorldPosition(int index) => UseWorldSpace ? GetPosition(index) : Transform.TransformPoint(GetPosition(index));

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positionCount} points.");
    }

    protected override void OnEnable() => RenderList.Of(GameObject.Host).Add(this);
    protected override void OnDisable() => RenderList.Of(GameObject.Host).Remove(this);
}
