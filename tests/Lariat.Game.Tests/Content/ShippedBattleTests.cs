using System.Text.Json;
using Lariat.Content;
using Lariat.Content.Levels;
using Lariat.Engine;
using Xunit.Abstractions;

namespace Lariat.Game.Tests.Content;

/// <summary>
/// Each shipped level played headless as a player who stays at home would: the sites are paid, in the order they
/// open, with the items lying on the field and nothing more; the squad they make goes to war as soon as it is whole,
/// and again after each lost battle once the barracks have made it whole again. The hero stays out of it.
/// </summary>
public class ShippedBattleTests(ITestOutputHelper output)
{
    private const float Dt = 1f / 60f;
    private const int MostWars = 4;
    private const float MostSeconds = 180f;

    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void The_squad_a_levels_field_pays_for_wins_it_in_a_few_wars(int index)
    {
        var level = ShippedLevels.At(index);
        using var host = new EngineHost(seed: 5);
        GameContent.Install(host, new BootOptions());
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        host.Scenes.LoadSceneNow(level.Name);
        host.Tick(Dt);
        var gm = GameManager.instance!;
        var squad = VillagersManager.instance!;
        var paid = PaidByTheField(level, DontDesDate.instance!.LevelUpRemain);
        Assert.Contains(paid, b => b.Site!.Kind == SiteKind.CharacterBuilding);

        var sites = new List<Building>();
        SceneManager.FindObjectsOfType(sites, includeInactive: true);
        var done = new HashSet<Building>();
        bool won = false;
        gm.Event_GameOver.Add(() => won = true);
        int wars = 0, frames = (int)(MostSeconds / Dt), f = 0;
        for (; f < frames && !won; f++)
        {
            // Once each: the level-up building takes a new, higher price when it is done.
            foreach (var site in sites)
                if (site.GameObject.ActiveInHierarchy && !done.Contains(site) && paid.Any(b => b.Name == site.GameObject.Name) && done.Add(site))
                    site.BuildLogRemain = 0;
            if (gm.GameState == GameState.ReadyState && squad.CurVillager.Count >= gm.GroupChaNum && done.Count == paid.Count)
            {
                wars++;
                output.WriteLine($"war {wars} at {f * Dt:0.0} s: {squad.CurVillager.Count} villagers, {squad.elementCurVillagers.Count} riders against "
                    + string.Join(", ", EnemyManager.instance!.Enemies.Select(e => $"{e.kind} {e.hp:0}")));
                gm.GameState = GameState.WarState;
            }
            host.Tick(Dt);
        }

        output.WriteLine($"won at {f * Dt:0.0} s: {won}");
        Assert.True(won, $"{level.Name} not won in {MostSeconds} s ({wars} wars)");
        Assert.InRange(wars, 1, MostWars);
        Assert.Equal(GameState.WarState, gm.GameState);
    }

    // The marker is the level's own choice rather than the default middle of the enemies.
    [Theory]
    [MemberData(nameof(ShippedLevels.Indices), MemberType = typeof(ShippedLevels))]
    public void Every_level_file_places_its_start_attack_marker(int index)
    {
        var level = ShippedLevels.At(index);
        using var file = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameContent.DefaultRoot, level.File)));
        Assert.True(file.RootElement.TryGetProperty("startAttack", out _), $"{level.File} has no startAttack");
    }

    // The sites the items lying on the field pay for, in the order the sites open: each one is paid in full if what is
    // left of its item covers it, and the first that cannot be paid keeps every later one closed.
    private static List<BuildingData> PaidByTheField(LevelData level, int levelUpPrice)
    {
        var left = level.Items.GroupBy(p => p.Kind).ToDictionary(g => g.Key, g => g.Sum(p => p.Count));
        var paid = new List<BuildingData>();
        foreach (var b in level.Buildings.Where(b => b.Site is { Phase: 0 }))
        {
            var site = b.Site!;
            int price = site.Kind == SiteKind.LevelUpBuild ? levelUpPrice : site.Price;
            if (left.GetValueOrDefault(site.Item) < price) break;
            left[site.Item] -= price;
            paid.Add(b);
        }
        return paid;
    }
}
