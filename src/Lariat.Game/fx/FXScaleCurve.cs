using System.Numerics;

namespace Lariat.Game;

/// <summary>Scales the object by its curve: the local scale it had when created times the curve's factor, or the
/// factor on every axis alike with <see cref="mutiplier"/> off.</summary>
public class FXScaleCurve : FXCurve
{
    public bool mutiplier = true;
    private Vector3 originValue;

    protected override void Awake() => originValue = Transform.LocalScale;

    private protected override void Apply(float v) => Transform.LocalScale = mutiplier ? originValue * v : new Vector3(v);
}
