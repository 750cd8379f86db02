using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Shows a count (meat or bones held) in its short form, and pulses the text as the count changes: the first scale
/// tween on the text's object for a rise, the second for a fall. A missing tween skips its pulse only.
/// </summary>
public class UIResourceCounter : Behaviour
{
    public Text? text;
    protected TweenScale? tweenScale_up;
    protected TweenScale? tweenScale_Down;
    private int count;

    public int Count
    {
        get => count;
        set
        {
            Pulse(value, count);
            count = value;
            if (text.IsAlive()) text.SetText(TextUtils.Parse(value));
        }
    }

    protected override void Awake()
    {
        if (!text.IsAlive()) return;
        var tweens = text.GameObject.GetComponents<TweenScale>();
        if (tweens.Count > 0) tweenScale_up = tweens[0];
        if (tweens.Count > 1) tweenScale_Down = tweens[1];
    }

    /// <summary>The up pulse when <paramref name="value"/> rises above <paramref name="old"/>, the down pulse when it falls.</summary>
    protected void Pulse(int value, int old)
    {
        if (value > old && tweenScale_up.IsAlive()) tweenScale_up.ForceIn();
        else if (value < old && tweenScale_Down.IsAlive()) tweenScale_Down.ForceIn();
    }
}
