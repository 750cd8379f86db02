using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>Shows a count (meat or bones held) in its short form.</summary>
public class UIResourceCounter : Behaviour
{
    public Text? text;
    private int count;

    public int Count
    {
        get => count;
        set
        {
            count = value;
            if (text.IsAlive()) text!.SetText(TextUtils.Parse(value));
        }
    }
}
