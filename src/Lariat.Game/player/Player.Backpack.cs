using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The backpack: two stacks on the hero's back (meat below, bones on the meat) and the paying of buildings.</summary>
public partial class Player
{
    public bool IsExpendItem
    {
        get => isExpendItem;
        set
        {
            isExpendItem = value;
        }
    }

    public void BackPackItem(Transform thisItem, Item item)
    {
    }

    public void ExpendItem(Building building)
    {
    }
}
