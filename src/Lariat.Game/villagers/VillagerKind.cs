/*
 * Sorts villagers into two kinds; an unset `kind` field reads as `villager`, the zero value.
 */
namespace Lariat.Game;

public enum VillagerKind
{
    villager = 0,
    ElementVillager = 1,
}
