using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The end of a villager's rope: thrown at an enemy, it binds the body part it was aimed at.</summary>
public class WeaponRope : Behaviour
{
    public int Damage;
    public Villager? villager;
    public BodyPosState state;
}
