using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Marks an attack point of an enemy with the body part it belongs to.</summary>
public class AttackPoint : Behaviour
{
    public BodyPosState state;
}
