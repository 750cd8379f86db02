using System.Text.Json;
using Lariat.Content;

namespace Lariat.Game.Tests.Content;

public class StartAttackMarkerTests
{
    // The marker is the level's own choice rather than the default middle of the enemies.
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void Every_level_file_places_its_start_attack_marker(string name)
    {
        var level = ShippedLevels.Named(name);
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultRoot, level.File)));
        Assert.True(file.RootElement.TryGetProperty("startAttack", out _), $"{level.File} has no startAttack");
    }
}
