using Lariat.Content.Levels;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Balance.Tests;

public class EconomyPlanTests
{
    // A barracks first, then an element hall and a second barracks in unlocking order; the tower stands apart.
    private static readonly BuildingData[] s_village =
    [
        Field.Site("Barracks", Item.Meat, 5), Field.House(), Field.Site("Hall", Item.Bone, 6, SiteKind.ElementChaBuild),
        Field.Tower(), Field.Site("BarracksTwo", Item.Meat, 4),
    ];

    public static TheoryData<int, int, Carry, string, int, int, Carry> Cases => new()
    {
        // The tower's round opens the hall; its price doubles for the next scene.
        { 5, 16, new Carry(1, 10), "Barracks 5 meat, Tower 10 bones, Hall 6 bones", 5, 1, new Carry(2, 20) },
        // Bones short of a round go in as a part payment, and the next scene asks only the rest.
        { 5, 9, new Carry(1, 10), "Barracks 5 meat, Tower 9 bones", 3, 0, new Carry(1, 1) },
        // A level carried in at 3 opens all three sites with the barracks: no round needed.
        { 9, 6, new Carry(3, 10), "Barracks 5 meat, Hall 6 bones, BarracksTwo 4 meat", 8, 1, new Carry(3, 10) },
        // Sites come before the tower while one is open and paid for; the rest goes in after.
        { 5, 30, new Carry(1, 10), "Barracks 5 meat, Tower 10 bones, Hall 6 bones, Tower 14 bones", 5, 1, new Carry(2, 6) },
        // A field that cannot pay the first barracks buys nothing and leaves the carry as it was.
        { 4, 50, new Carry(2, 20), "", 0, 0, new Carry(2, 20) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_plan_pays_open_sites_first_then_rounds_of_the_tower_and_carries_the_rest(
        int meat, int bones, Carry entry, string purchases, int villagers, int riders, Carry exit)
    {
        var plan = EconomyPlan.Plan(Field.Level(meat, bones, s_village), entry);

        Assert.Equal(purchases, string.Join(", ", plan.Purchases));
        Assert.Equal((villagers, riders), (plan.Villagers, plan.Riders));
        Assert.Equal(exit, plan.Exit);
        Assert.Equal(purchases.Length > 0, plan.Opens);
    }

    [Fact]
    public void Drops_count_as_more_items_on_the_field()
    {
        var level = Field.Level(5, 4, s_village);

        var plan = EconomyPlan.Plan(level, Carry.NewGame, extraMeat: 4, extraBones: 32);

        Assert.Equal("Barracks 5 meat, Tower 10 bones, Hall 6 bones, Tower 20 bones, BarracksTwo 4 meat", string.Join(", ", plan.Purchases));
        Assert.Equal((0, 0), (plan.MeatLeft, plan.BonesLeft));
        Assert.Equal(new Carry(3, 40), plan.Exit);
    }

    [Fact]
    public void The_cap_follows_the_game_managers_own_sequence_to_its_most()
    {
        using var host = new EngineHost();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();

        for (int level = 1; level <= 12; level++)
            Assert.Equal(Math.Min(gm.GetNum(level), GameManager.MaxGroupChaNum), GameNumbers.VillagerCap(level));
    }

    [Theory]
    [InlineData(EnemyKind.Element)]
    [InlineData(EnemyKind.ShanYang)]
    [InlineData(EnemyKind.HuLi)]
    public void An_enemy_left_to_its_own_drop_drops_the_pairs_the_plan_counts(EnemyKind kind)
    {
        using var host = new EngineHost();
        var enemy = EnemyTemplate.Build(null, kind, System.Numerics.Vector3.Zero, 0, 50, 0);
        host.Tick(1 / 60f);

        Assert.Equal(EconomyPlan.DefaultDropPairs, enemy.DropMeat);
    }
}
