using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The button that starts the battle: pressed, it sets <see cref="GameState.WarState"/> and hides itself. While it
/// lives its text pulses to 1.5 times its rest scale and back, 1.5 s each way.
/// </summary>
public class WarButton : UIButtonShow
{
    public const float PulseFactor = 1.5f;
    public const float PulseTime = 1.5f;

    public Transform? text;
    private Vector3 startPos;
    private Action? grow;
    private Action? shrink;

    protected override void Start()
    {
        if (uiButton.IsAlive()) uiButton.PointerDown.Add(StartWar);
        if (!text.IsAlive()) return;
        startPos = text.LocalScale;
        grow = () => Pulse(text, PulseFactor, PulseTime);
        shrink = () => text.TweenScale(startPos, PulseTime).SetEase(Ease.Linear).OnComplete(grow);
        Pulse(text, PulseFactor, PulseTime);
    }

    private void StartWar()
    {
        var gm = GameManager.instance;
        if (gm.IsAlive()) gm.GameState = GameState.WarState;
        IsShown = false;
    }

    private void Pulse(Transform target, float factor, float time)
    {
        if (!target.IsAlive()) return;
        target.TweenScale(target.LocalScale * factor, time).SetEase(Ease.Linear).OnComplete(shrink);
    }
}
