using Lariat.Engine;

namespace Lariat.Game;

/// <summary>On the hero's animated model: turns the attack animation's events into the hero's attack moments.</summary>
public class PlayerAniCon : Behaviour
{
    public Player? Player;

    public void OnAttackStart(int n)
    {
    }

    public void OnAttack(int n)
    {
    }

    public void OnAttackEnd(int n)
    {
    }
}
