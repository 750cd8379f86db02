using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Walking at the squad's target enemy, its position renewed every frame, so a change of target turns the villager
/// within a frame. The enemy's attack area ends the state by taking the villager into the fight.
/// </summary>
public class FindMoveEnemyVillagerAI_State : VillagerAI_State
{
    public FindMoveEnemyVillagerAI_State(Villager villager) : base(villager)
    {
    }

    public override StateType Type => StateType.FindAttackEnemy;

    // With no target yet the villager keeps the one it has and stays where it is until one arrives.
    public override void Enter()
    {
        base.Enter();
        ChangeEnemy();
    }

    public override void Update()
    {
        base.Update();
        ChangeEnemy();
    }

    public void ChangeEnemy()
    {
        var enemy = villager.CurFindEnemy;
        if (enemy.IsAlive()) villager.Target = enemy.Transform;
    }
}
