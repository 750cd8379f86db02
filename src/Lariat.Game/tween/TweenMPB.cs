using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Moves one named material property of its object's mesh renderer, through the renderer's property block so the
/// shared material stays untouched. Colour and vector properties are both written as colours. Without a renderer
/// (or a property name) nothing is written, while the state logic and callbacks run as usual. A state request made
/// before the object starts keeps the start state from being applied.
/// </summary>
public class TweenMPB : TweenValue<Vector4>
{
    public enum ValueType
    {
        /// <summary>
        /// Float takes just the X component of the vector. The other two types share one branch in
        /// SetValue and use all four components.
        /// </summary>
        Float = 0,
        Color = 1,
        Vector = 2,
    }

    public ValueType valueType = ValueType.Float;
    public string? valueName;
    public bool activeWhenIn;
    public bool destroyWhenOut;
    public bool disactiveWhenOut;
    public bool ignoreTimeScale = true;
    public bool triggerOutWhenInComplete;
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;
    private MeshRenderer? renderer;
    private MaterialPropertyBlock? mpb;

    private static readonly TweenSteps Steps = new()
    {
        Guarded = true,
        In = [TweenStep.SetState, TweenStep.List, TweenStep.Chain],
        Out = [TweenStep.SetState, TweenStep.List, TweenStep.Destroy, TweenStep.Deactivate],
    };

    public TweenMPB()
        : base(Steps)
    {
    }

    public float TimeIn { get => timeIn; set => timeIn = value; }

    public float TimeOut { get => timeOut; set => timeOut = value; }

    protected override void Awake()
    {
        renderer = GetComponent<MeshRenderer>();
        // Created even without a renderer. Until this has run, mpb is null and SetValue just
        // records the value.
        mpb = new MaterialPropertyBlock();
        if (renderer is not null) renderer.GetPropertyBlock(mpb);
    }

    private protected override TweenOptions Options =>
        new(activeWhenIn, destroyWhenOut, disactiveWhenOut, triggerOutWhenInComplete, ignoreTimeScale, externalTimeIn, externalTimeOut);

    private protected override void Write(Vector4 v)
    {
        if (!renderer.IsAlive() || mpb is null || string.IsNullOrEmpty(valueName)) return;
        renderer.GetPropertyBlock(mpb);
        if (valueType == ValueType.Float) mpb.SetFloat(valueName, v.X);
        else mpb.SetColor(valueName, new Color(v.X, v.Y, v.Z, v.W));
        renderer.SetPropertyBlock(mpb);
    }
}
