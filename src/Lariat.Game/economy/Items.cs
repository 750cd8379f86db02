using Lariat.Engine;

namespace Lariat.Game;

/// <summary>An item of meat or bone: loose on the ground, on the hero's stack, or flying into a building.</summary>
public class Items : Behaviour
{
    public Item item;

    public void FlyToBuilding(Building building)
    {
    }
}
