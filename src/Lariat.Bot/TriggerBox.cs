using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Bot;

/// <summary>A trigger volume on the ground as the bot walks to it: its middle, and whether a point stands inside it.</summary>
internal readonly struct TriggerBox
{
    private readonly BoxCollider? _box;

    public TriggerBox(BoxCollider box) => _box = box;

    public bool IsLive => _box.IsAlive() && _box.IsActiveAndEnabled;

    /// <summary>The middle of the box at its foot.</summary>
    public Vector3 Centre
    {
        get
        {
            if (!_box.IsAlive()) return Vector3.Zero;
            var c = _box.Transform.TransformPoint(_box.Center);
            return new Vector3(c.X, 0f, c.Z);
        }
    }

    /// <summary>Half the box's smaller side on the ground: how near the middle a walk must come to be well inside.</summary>
    public float InnerReach
    {
        get
        {
            if (!_box.IsAlive()) return 0f;
            var size = _box.Size * _box.Transform.LossyScale;
            return MathF.Max(0.05f, MathF.Min(MathF.Abs(size.X), MathF.Abs(size.Z)) * 0.5f);
        }
    }

    /// <summary>Half the box's diagonal on the ground: a point this far from the middle is outside it, whichever way.</summary>
    public float OuterReach
    {
        get
        {
            if (!_box.IsAlive()) return 0f;
            var size = _box.Size * _box.Transform.LossyScale;
            return new System.Numerics.Vector2(size.X, size.Z).Length() * 0.5f;
        }
    }

    /// <summary>Whether <paramref name="point"/> lies over the box's footprint, <paramref name="margin"/> in from its sides.</summary>
    public bool Contains(Vector3 point, float margin = 0f)
    {
        if (!_box.IsAlive()) return false;
        var t = _box.Transform;
        var local = t.InverseTransformPoint(point) - _box.Center;
        var scale = t.LossyScale;
        // The margin is in world units; the box's own units may be scaled.
        float mx = scale.X != 0f ? margin / MathF.Abs(scale.X) : 0f;
        float mz = scale.Z != 0f ? margin / MathF.Abs(scale.Z) : 0f;
        return MathF.Abs(local.X) <= _box.Size.X * 0.5f - mx && MathF.Abs(local.Z) <= _box.Size.Z * 0.5f - mz;
    }
}
