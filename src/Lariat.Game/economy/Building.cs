using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The base of every building: it counts the items still owed and turns that count into a build percent, and it
/// knows how many items are on their way in, so a new paying visit asks only for what is still missing.
/// The completion runs once, when the percent first reaches 1.
/// </summary>
public class Building : Behaviour
{
    public Item item;
    public int buildLogAmount;
    public GameObject? itemFlyPos;
    private float buildPercent = -1f;
    private int buildLogRemain;
    private int itemsInFlight;

    public float BuildPercent
    {
        get => buildPercent;
        set
        {
            float p = MathF.Min(value, 1f);
            if (p == buildPercent) return;
            buildPercent = p;
            if (p >= 1f) OnBuildCompleted();
        }
    }

    public int BuildLogRemain
    {
        get => buildLogRemain;
        set
        {
            buildLogRemain = value < 0 ? 0 : value;
            BuildPercent = (float)(buildLogAmount - buildLogRemain) / buildLogAmount;
        }
    }

    /// <summary>Items that have left a stack for this building and not yet arrived.</summary>
    public int ItemsInFlight => itemsInFlight;

    public virtual void OnBuildCompleted() { }

    internal void ItemSent() => itemsInFlight++;

    internal void ItemLost()
    {
        if (itemsInFlight > 0) itemsInFlight--;
    }

    internal void ItemArrived()
    {
        ItemLost();
        BuildLogRemain = BuildLogRemain - 1;
    }
}
