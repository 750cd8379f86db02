using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The backpack: two stacks on the hero's back (meat below, bones resting on the meat) and the paying of buildings.
/// A kind's counter counts the items of that kind that have landed on the stack and not left it: an item paid while
/// still gliding on was never counted up, so it is not counted down. A visit asks a building only for what is owed
/// beyond the items already flying into it.
/// </summary>
public partial class Player
{
    private const float DealInterval = 0.15f;

    public bool IsExpendItem
    {
        get => isExpendItem;
        set
        {
            isExpendItem = value;
            if (value) StartRoutine(DealItem());
        }
    }

    public void BackPackItem(Transform thisItem, Item item)
    {
        var items = thisItem.GetComponent<Items>();
        if (!items.IsAlive()) return;
        var step = new Vector3(0f, offectY, 0f);
        if (item == Item.Meat)
        {
            if (!MeatTra.IsAlive()) return;
            lastMeatPoint += step;
            thisItem.SetParent(MeatTra, true);
            items.GlideOntoStack(item, lastMeatPoint, time_backPack);
            if (BoneTra.IsAlive()) BoneTra.LocalPosition += step;
        }
        else
        {
            if (!BoneTra.IsAlive()) return;
            lastBonePoint += step;
            thisItem.SetParent(BoneTra, true);
            items.GlideOntoStack(item, lastBonePoint, time_backPack);
        }
    }

    public void ExpendItem(Building building)
    {
        if (!building.IsAlive()) return;
        expendItem = building.item;
        expendItemBuilding = building;
        needItemNum = building.BuildLogRemain - building.ItemsInFlight;
        isExpendItem = true;
        StartRoutine(DealItem());
    }

    private IEnumerator<Wait> DealItem()
    {
        while (isExpendItem)
        {
            if (needItemNum >= 1) PayTopItem();
            needItemNum -= 1;
            yield return Wait.Seconds(DealInterval);
        }
    }

    private void PayTopItem()
    {
        var stack = expendItem == Item.Meat ? MeatTra : BoneTra;
        if (!stack.IsAlive() || stack.ChildCount == 0 || !expendItemBuilding.IsAlive()) return;
        var top = stack.GetChild(stack.ChildCount - 1).GetComponent<Items>();
        if (!top.IsAlive()) return;
        bool counted = top.IsCountedOnStack;
        top.FlyToBuilding(expendItemBuilding);
        var step = new Vector3(0f, offectY, 0f);
        var gm = GameManager.instance;
        if (expendItem == Item.Meat)
        {
            lastMeatPoint -= step;
            if (BoneTra.IsAlive()) BoneTra.LocalPosition -= step;
            if (counted && gm.IsAlive()) gm.MeatNumber -= 1;
        }
        else
        {
            lastBonePoint -= step;
            if (counted && gm.IsAlive()) gm.BoneNumber -= 1;
        }
    }
}
