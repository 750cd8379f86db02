namespace Lariat.Game;

/// <summary>The two resources: what an item is, what a building asks for.</summary>
public enum Item
{
    Bone = 0,
    Meat = 1,
}
