using Lariat.Content;
using Lariat.Content.Levels;

namespace Lariat.Desktop.Tests.Support;

/// <summary>The levels the game ships, by name, read from the same files the built game reads.</summary>
internal static class ShippedLevels
{
    private static readonly Lazy<LevelCatalog> s_catalog = new(() => LevelCatalog.Load(GameContent.DefaultRoot));

    /// <summary>The level a plain start opens: the first after the boot scene.</summary>
    public static LevelData FirstInBuild => s_catalog.Value.BuildLevels[0];

    public static LevelData Named(string name) =>
        s_catalog.Value.FindByName(name) ?? throw new InvalidOperationException($"The shipped content has no level named '{name}'.");
}
