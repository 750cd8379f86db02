namespace Lariat.Game;

/// <summary>Dying: the fall is played; the rest of dying is the villager's own.</summary>
public class DeathVillagerAI_State : VillagerAI_State
{
    public DeathVillagerAI_State(Villager villager) : base(villager)
    {
    }

    public override StateType Type => StateType.Death;

    public override void Enter()
    {
        base.Enter();
        villager.PlayDeath();
    }
}
