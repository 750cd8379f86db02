// LOCAL STUB, NEVER COMMIT: stands in for the tweens branch until it lands.
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
namespace Lariat.Game;
/// <summary>
/// Lets a caller switch a tween between its in and out ends without knowing which property it
/// drives. TweenColor, TweenPPVWeight and TweenIntensity derive from Behaviour instead, so they
/// offer the same calls but cannot be held as a Tweenable.
/// </summary>
public abstract class Tweenable : Behaviour
{
    public abstract bool State { get; set; }
    public abstract void In(); public abstract void Out(); public abstract void ForceIn(); public abstract void ForceOut();
}
public class TweenAlpha : Tweenable
{
    public float valueIn = 1f, valueOut, timeIn = 1f, timeOut = 1f; public Ease easeIn = Ease.OutCubic, easeOut = Ease.OutCubic;
    public float delayIn, delayOut; public bool multiplier, startState = true, activeWhenIn, disactiveWhenOut, destroyWhenOut, ignoreTimeScale = true, triggerOutWhenInComplete;
    public CallbackList onInComplete = new(), onOutComplete = new(); public bool state;
    /// <summary>
    /// Stores the flag first, then writes the matching end value within the same call. There is no
    /// equality check, so assigning the current state writes the alpha again.
    /// </summary>
    public override bool State { get => state; set { state = value; SetValue(value ? valueIn : valueOut); } }
    public override void In() => State = true; public override void Out() => State = false;
    /// <summary>
    /// Sets the backing field directly rather than through State, so the opposite end value is not
    /// written on the way. ForceIn on a tween that is already in sets state to false, then State to
    /// true, and just valueIn reaches the alpha.
    /// </summary>
    public override void ForceIn() { state = false; In(); } public override void ForceOut() { state = true; Out(); }
    public void ForceSetState(bool s) => State = s;
    /// <summary>
    /// With the defaults, startState is true and valueIn is 1, so a canvas group gets an alpha of 1
    /// here whatever it had before.
    /// </summary>
    protected override void Start() => ForceSetState(startState);
    /// <summary>
    /// The canvas group is looked up on each call, so one added later is found by the next write.
    /// Without one the value is dropped, while a state set by the caller stays set.
    /// </summary>
    public void SetValue(float v) { if (GetComponent<CanvasGroup>() is { } g) g.Alpha = v; }
}
/// <summary>
/// Snaps the local scale to one of two vectors. Creating the component does not touch the
/// transform, which keeps its scale until State is first assigned.
/// </summary>
public class TweenScale : Tweenable
{
    public Vector3 valueIn = new(1, 1, 0), valueOut; public float timeIn, timeOut; public Ease easeIn = Ease.OutCubic, easeOut = Ease.OutCubic;
    public float delayIn, delayOut; public bool startState, x = true, y = true, z = true, relative, activeWhenIn, disactiveWhenOut, destroyWhenOut, ignoreTimeScale = true, triggerOutWhenInComplete;
    public CallbackList onInComplete = new(), onOutComplete = new(); public bool state;
    /// <summary>
    /// Replaces the whole scale vector, z included: the default valueIn of (1, 1, 0) leaves a z
    /// scale of 0, and the default valueOut is zero on all three axes.
    /// </summary>
    public override bool State { get => state; set { state = value; Transform.LocalScale = value ? valueIn : valueOut; } }
    public override void In() => State = true; public override void Out() => State = false;
    public override void ForceIn() { state = false; In(); } public override void ForceOut() { state = true; Out(); }
    public void ForceSetState(bool s) => State = s;
}
public class TweenPosition : Tweenable
{
    public Vector3 valueIn, valueOut; public float timeIn, timeOut; public Ease easeIn = Ease.OutCubic, easeOut = Ease.OutCubic;
    public float delayIn, delayOut; public bool startState, activeWhenIn, disactiveWhenOut, destroyWhenOut, x = true, y = true, z = true, relative, ignoreTimeScale = true, triggerOutWhenInComplete;
    public CallbackList onInComplete = new(), onOutComplete = new(); public bool state;
    public override bool State { get => state; set { state = value; } }
    public override void In() => State = true; public override void Out() => State = false;
    public override void ForceIn() { state = false; In(); } public override void ForceOut() { state = true; Out(); }
    public void ForceSetState(bool s) => State = s;
}
public class TweenColor : Behaviour
{
    public Color valueIn = new(1f, 1f, 1f, 1f), valueOut = new(0.5f, 0.5f, 0.5f, 1f); public float timeIn = 1f, timeOut = 1f; public Ease easeIn = Ease.OutCubic, easeOut = Ease.OutCubic;
    public float delayIn, delayOut; public bool multiplier, startState = true, activeWhenIn, destroyWhenOut, disactiveWhenOut, ignoreTimeScale = true, triggerOutWhenInComplete;
    public CallbackList onInComplete = new(), onOutComplete = new(); public bool state;
    public bool State { get => state; set { state = value; } }
    public void In() => State = true; public void Out() => State = false;
    public void ForceIn() { state = false; In(); } public void ForceOut() { state = true; Out(); }
    public void ForceSetState(bool s) => State = s;
}
public class TweenPPVWeight : Behaviour
{
    public float valueIn = 1f, valueOut, timeIn = 1f, timeOut = 1f; public Ease easeIn = Ease.OutCubic, easeOut = Ease.OutCubic;
    public float delayIn, delayOut; public bool startState, activeWhenIn, destroyWhenOut, disactiveWhenOut, relative, multiplier, ignoreTimeScale = true;
    public CallbackList onInComplete = new(), onOutComplete = new(); public bool state;
    /// <summary>
    /// The flag is stored before the volume is looked up, so state changes even when there is no
    /// volume to write to. With the defaults, in gives a weight of 1 and out a weight of 0.
    /// </summary>
    public bool State { get => state; set { state = value; if (GetComponent<PostProcessVolume>() is { } p) p.Weight = value ? valueIn : valueOut; } }
    public void In() => State = true; public void Out() => State = false;
    public void ForceIn() { state = false; In(); } public void ForceOut() { state = true; Out(); }
    public void ForceSetState(bool s) => State = s;
}
public class TweenIntensity : Behaviour
{
    public float valueIn = 1f, valueOut, timeIn = 1f, timeOut = 1f; public Ease easeIn = Ease.OutCubic, easeOut = Ease.OutCubic;
    public float delayIn, delayOut; public bool multiplier, startState = true, activeWhenIn, destroyWhenOut, disactiveWhenOut, ignoreTimeScale = true, triggerOutWhenInComplete;
    public CallbackList onInComplete = new(), onOutComplete = new(); public bool state;
    /// <summary>
    /// The end value becomes the light's absolute intensity, replacing what the light had. Without
    /// a light just the flag changes.
    /// </summary>
    public bool State { get => state; set { state = value; if (GetComponent<Light>() is { } l) l.Intensity = value ? valueIn : valueOut; } }
    public void In() => State = true; public void Out() => State = false;
    public void ForceIn() { state = false; In(); } public void ForceOut() { state = true; Out(); }
    public void ForceSetState(bool s) => State = s;
}
