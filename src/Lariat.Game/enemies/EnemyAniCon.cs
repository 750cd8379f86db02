using Lariat.Engine;

namespace Lariat.Game;

/// <summary>On the enemy's animated model: turns the model's animation events into calls on its enemy.</summary>
public class EnemyAniCon : Behaviour
{
    public Enemy? enemy;

    public void OnAttackStart(int n)
    {
    }

    public void OnAttack(int n)
    {
    }

    public void OnAttackEnd(int n)
    {
    }

    public void OnDeath()
    {
    }
}
