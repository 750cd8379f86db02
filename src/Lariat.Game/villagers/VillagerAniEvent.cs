using Lariat.Engine;

namespace Lariat.Game;

/// <summary>On the villager's model: finds the villager it belongs to, once.</summary>
public class VillagerAniEvent : Behaviour
{
    public Villager? villager;

    public Villager? Villager
    {
        get
        {
            if (villager is null) villager = GetComponentInParent<Villager>();
            return villager;
        }
    }
}
