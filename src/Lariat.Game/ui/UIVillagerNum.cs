using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>The villager display: the living villagers (the inherited count) and the villager cap.</summary>
public class UIVillagerNum : UIResourceCounter
{
    public Text? maxNumText;
    private int max;

    public virtual int Max
    {
        get => max;
        set
        {
            max = value;
            if (maxNumText.IsAlive()) maxNumText!.SetText(TextUtils.Parse(value));
        }
    }
}
