using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Holds the parents under which dropped items are created.</summary>
public class ItemManager : Behaviour
{
    public static ItemManager? instance
    {
        get => SceneSingleton<ItemManager>.Value;
        set => SceneSingleton<ItemManager>.Value = value;
    }

    public Transform? MeatTra;
    public Transform? BoneTra;

    protected override void Awake() => instance = this;
}
