using Lariat.Engine;

namespace Lariat.Game;

/// <summary>The trigger volume under the hero that lists the enemies within its reach.</summary>
public class PlayerAttackArea : Behaviour
{
    public Player? player;
}
