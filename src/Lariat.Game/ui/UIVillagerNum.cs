using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// The villager display: the living villagers (the inherited count) and the villager cap. A change of the cap pulses
/// the count's tweens, so the whole display answers either change the same way.
/// </summary>
public class UIVillagerNum : UIResourceCounter
{
    public Text? maxNumText;
    private int max;

    public virtual int Max
    {
        get => max;
        set
        {
            Pulse(value, max);
            max = value;
            if (maxNumText.IsAlive()) maxNumText.SetText(TextUtils.Parse(value));
        }
    }
}
