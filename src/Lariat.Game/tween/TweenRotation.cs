using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Turns its object between two sets of local Euler angles (degrees), each axis moving straight from one number to
/// the other. Completion leaves the state as it is and only runs the list.
/// </summary>
public class TweenRotation : TweenAxes
{
    public ExternalTimeDelegate? externalTimeIn;
    public ExternalTimeDelegate? externalTimeOut;
    private Transform? trans;

    private static readonly TweenSteps Steps = new()
    {
        Activation = TweenActivation.None,
        In = [TweenStep.List],
        Out = [TweenStep.List],
    };

    public TweenRotation()
        : base(Steps) => startState = true;

    private Transform Trans => trans ??= Transform;

    private protected override TweenOptions Options =>
        new(IgnoreTimeScale: ignoreTimeScale, ExternalTimeIn: externalTimeIn, ExternalTimeOut: externalTimeOut);

    private protected override void Write(Vector3 v) => Trans.LocalEulerAngles = OnAxes(Trans.LocalEulerAngles, v);

    private protected override Vector3 ReadOrigin() => Trans.LocalEulerAngles;
}
