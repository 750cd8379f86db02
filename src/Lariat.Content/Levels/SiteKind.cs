namespace Lariat.Content.Levels;

/// <summary>What a paid building site becomes when it is finished; named as the level file names it.</summary>
public enum SiteKind
{
    CharacterBuilding,
    ElementChaBuild,
    LevelUpBuild,
}
