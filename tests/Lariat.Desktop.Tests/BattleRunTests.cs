using System.Numerics;
using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Lariat.Desktop.Tests;

/// <summary>A battle in the built game on a virtual X screen: a scripted F5 starts the war, the hero walks until the two
/// enemies nearest its start are both within its reach and stands there, and the run's closing report says what came
/// of it. The walk is worked out from the level's file.</summary>
public class BattleRunTests(GameRunFixture runs, ITestOutputHelper output) : IClassFixture<GameRunFixture>
{
    private const string Level = "Level1";

    // Time to fight once the hero stands within reach.
    private const int FightFrames = 12 * 60;

    [SkippableFact]
    public void F5_starts_the_war_and_the_hero_fights_the_enemies_it_walks_into()
    {
        var level = ShippedLevels.Named(Level);
        var walk = new KeyWalk(level, firstFrame: 5).Press("F5", 3, 4);
        walk.To(AmongTheNearestTwo(level, walk.At));
        int frames = walk.NextFrame + FightFrames;

        using var game = runs.NewGame();
        string shot = game.PathOf("battle.png");
        var report = game.Walk(level, walk, frames, shot);

        output.WriteLine($"--hold {walk.Script}\n{report}");
        Assert.Equal(frames, report.Number("frame"));
        Assert.Equal("WarState", report["state"]);
        var enemies = report.Counts("enemies");
        int alive = enemies[0], present = enemies[1];
        Assert.True(present <= level.Enemies.Count && alive <= present, report["enemies"]);
        Assert.True(PngImage.Load(shot).DistinctColours() > 100, "the last frame looks blank");

        // The fight itself, not just the war having started: a death, and its drops. Weapons stick in their enemy and
        // go with it, so none are left only when both enemies in reach are dead.
        int registered = report.Number("registered");
        Assert.True(registered < level.Enemies.Count, "no enemy has died");
        Assert.True(report.Number("weapons") > 0 || registered <= level.Enemies.Count - 2,
            "the hero stopped throwing while an enemy stood in its reach");
        int dropped = report.Number("loose_items") + report.Number("meat") + report.Number("bones");
        Assert.True(dropped > 0, "nothing was dropped");
    }

    // On the way from the start to the middle of the two enemies nearest it, the first point where both stand a unit
    // inside the hero's reach: when the first falls, the second is still in range. A goat or a fox is not waiting at
    // its post but walking its line, so only the enemies that stand are counted.
    private static Vector2 AmongTheNearestTwo(LevelData level, Vector2 start)
    {
        var pair = level.Enemies.Where(e => EnemyData.PatrolReach(e.Kind) == 0f)
            .OrderBy(e => Vector2.Distance(e.Position, start)).Take(2).Select(e => e.Position).ToArray();
        Assert.True(pair.Length == 2, $"{level.Name} has fewer than two enemies");
        var middle = (pair[0] + pair[1]) / 2;
        float reach = HeroTemplate.AttackRadius - 1f;
        int steps = (int)MathF.Ceiling(Vector2.Distance(start, middle) / 0.05f);
        for (int i = 0; i <= steps; i++)
        {
            var p = Vector2.Lerp(start, middle, i / (float)steps);
            if (Vector2.Distance(p, pair[0]) <= reach && Vector2.Distance(p, pair[1]) <= reach) return p;
        }
        throw new InvalidOperationException($"{level.Name}: its two nearest enemies stand too far apart for the hero to reach both.");
    }
}
