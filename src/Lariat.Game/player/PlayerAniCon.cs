using Lariat.Engine;

namespace Lariat.Game;

/// <summary>On the hero's animated model: turns the attack animation's events into the hero's attack moments.</summary>
public class PlayerAniCon : Behaviour
{
    public Player? Player;

    protected override void Start() => Player = GetComponentInParent<Player>();

    public void OnAttackStart(int n)
    {
        if (Player.IsAlive()) Player.Attack_Start(n);
    }

    public void OnAttack(int n)
    {
        if (Player.IsAlive()) Player.Attack_Doing(n);
    }

    public void OnAttackEnd(int n)
    {
        if (Player.IsAlive()) Player.Attack_End(n);
    }
}
