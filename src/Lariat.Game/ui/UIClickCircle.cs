using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The ripple shown where the screen is touched: both tweens replay their in transitions from the start.</summary>
public class UIClickCircle : Behaviour
{
    public TweenAlpha? tweenAlpha;
    public TweenScale? tweenScale;

    public void Show()
    {
        if (tweenAlpha.IsAlive()) tweenAlpha.ForceIn();
        if (tweenScale.IsAlive()) tweenScale.ForceIn();
    }
}
