using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The end of a villager's rope: thrown at an enemy, it binds the body part it was aimed at. A rope end
/// left at 0 damage in its template deals 5.</summary>
public class WeaponRope : Behaviour
{
    private const int DefaultDamage = 5;

    public int Damage;
    public Villager? villager;
    public BodyPosState state;

    protected override void Start()
    {
        if (Damage == 0) Damage = DefaultDamage;
        if (villager is null) villager = GetComponentInParent<Villager>();
    }
}
