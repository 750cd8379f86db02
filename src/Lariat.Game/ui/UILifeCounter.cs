using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>A plain number with an icon that pulses when the number drops; no short form.</summary>
public class UILifeCounter : Behaviour
{
    public Text? text;
    public TweenScale? icon;
    private int count;

    public int Count
    {
        get => count;
        set
        {
            if (value < count && icon.IsAlive()) icon.ForceIn();
            count = value;
            if (text.IsAlive()) text.SetText(value.ToString());
        }
    }
}
