namespace Lariat.Game;

/// <summary>The battle is won: the villager stays where its last fight left it.</summary>
public class Victory_VillagerAI_State : VillagerAI_State
{
    public Victory_VillagerAI_State(Villager villager) : base(villager)
    {
    }

    public override StateType Type => StateType.victory;
}
