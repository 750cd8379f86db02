using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The base of every building: it counts the items still owed and turns that count into a build percent.
/// Steps, label and completion grow on this as the buildings arrive.
/// </summary>
public class Building : Behaviour
{
    public Item item;
    public int buildLogAmount;
    public GameObject? itemFlyPos;
    private float buildPercent = -1f;
    private int buildLogRemain;

    public float BuildPercent
    {
        get => buildPercent;
        set => buildPercent = value;
    }

    public int BuildLogRemain
    {
        get => buildLogRemain;
        set => buildLogRemain = value;
    }
}
