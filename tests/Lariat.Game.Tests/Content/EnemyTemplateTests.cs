/*
 * Checks the enemies built by EnemyTemplate and the models built by EnemyKinds: bones, attack
 * points, colliders, layers, animation events and relative size. Most tests look at an enemy
 * straight after it is built; ticks are run only where something has to start or a clip has to
 * play. The animation test uses a bare model without an Enemy and adds an EventLog to it, which
 * records the events the clips fire.
 */
using System.Numerics;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class EnemyTemplateTests
{
    /// <summary>
    /// A kind left out here is skipped by both theories that read this list.
    /// </summary>
    public static TheoryData<EnemyKind> Kinds => new() { EnemyKind.Element, EnemyKind.BigCharacter, EnemyKind.BaWangLong, EnemyKind.HuLi, EnemyKind.ShanYang };

    /// <summary>
    /// Steps at 60 ticks a second, so 0.1 s is about six ticks. Float rounding in the sum can add
    /// one, so don't rely on an exact count.
    /// </summary>
    private static void Run(EngineHost host, float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) host.Tick(1 / 60f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_has_six_distinct_bones_and_its_attack_points_land_on_them_when_it_starts(EnemyKind kind)
    {
        using var host = new EngineHost(3);
        var enemy = EnemyTemplate.Build(null, kind, new Vector3(2, 0, 1), 90, 100, 0);
        var bones = new[] { enemy.neck, enemy.BodyRoot, enemy.LeftHand, enemy.RightHand, enemy.LeftFoot, enemy.RightFoot };
        // Child 0 of the enemy is its model, and each bone must lie somewhere beneath it.
        Assert.All(bones, b => Assert.True(b.IsAlive() && b.IsChildOf(enemy.Transform.GetChild(0))));
        Assert.Equal(6, bones.Distinct().Count());
        var par = enemy.wpeaponAttackPointPar!;
        // Collected before the first tick, because starting the enemy gives its attack points
        // bones as parents.
        var points = Enumerable.Range(0, par.ChildCount).Select(par.GetChild).ToList();
        Assert.All(points, p => Assert.NotNull(p.GetComponent<AttackPoint>()));
        // Several points may share a body part, but each part needs at least one.
        Assert.Equal(Enum.GetValues<BodyPosState>().Order(), points.Select(p => p.GetComponent<AttackPoint>()!.state).Distinct().Order());

        host.Tick(1 / 60f);

        // Assert.All passes on an empty list, so this has to be checked first.
        Assert.NotEmpty(enemy.BodyAttackPoint);
        Assert.All(enemy.BodyAttackPoint, p => Assert.Same(enemy.BodyRoot, p.Parent));
        Assert.All(enemy.WpeaponAttackPoint, p => Assert.Same(BoneOf(enemy, p.GetComponent<AttackPoint>()!.state), p.Parent));
    }

    /// <summary>
    /// The last arm takes whatever is not listed, so a body part added to the enum would be looked
    /// for on the right foot until it gets its own arm.
    /// </summary>
    private static Transform? BoneOf(Enemy e, BodyPosState part) => part switch
    {
        BodyPosState.Neck => e.neck,
        BodyPosState.Body => e.BodyRoot,
        BodyPosState.LeftHand => e.LeftHand,
        BodyPosState.RightHand => e.RightHand,
        BodyPosState.LeftFoot => e.LeftFoot,
        _ => e.RightFoot,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_wired_to_its_model_with_a_solid_body_first_and_its_area_off_the_enemy_layer(EnemyKind kind)
    {
        using var host = new EngineHost(3);
        var enemy = EnemyTemplate.Build(null, kind, Vector3.Zero, 0, 100, 0);
        var model = enemy.Transform.GetChild(0).GameObject;
        Assert.Same(model.GetComponent<Animator>(), enemy.ani);
        Assert.NotNull(model.GetComponent<EnemyAniCon>());
        Assert.True(enemy.render.IsAlive());
        Assert.Equal(Layers.Enemy, enemy.GameObject.Layer);
        // The search returns the first collider it meets, which has to be the solid one on the
        // enemy itself and not the trigger of the attack area.
        var first = enemy.GetComponentInChildren<Collider>()!;
        Assert.Same(enemy.GameObject, first.GameObject);
        Assert.False(first.IsTrigger);
        var area = enemy.GetComponentInChildren<EnemyAttackArea>()!;
        var sphere = area.GetComponent<SphereCollider>()!;
        Assert.True(sphere.IsTrigger);
        Assert.InRange(sphere.Radius, 3f, 5f);
        Assert.NotEqual(Layers.Enemy, area.GameObject.Layer);
        Assert.NotEqual(Layers.Player, area.GameObject.Layer);
    }

    [Theory]
    [InlineData(EnemyKind.Element, 2)]
    [InlineData(EnemyKind.BigCharacter, 4)]
    [InlineData(EnemyKind.BaWangLong, 1)]
    public void Each_attack_index_a_kind_picks_plays_a_clip_firing_its_body_parts_and_death_fires_once(EnemyKind kind, int attacks)
    {
        // Each index gets a fresh host and model, so no animator state or logged call carries
        // over.
        for (int k = 0; k < attacks; k++)
        {
            using var host = new EngineHost(3);
            var model = EnemyKinds.BuildModel(new GameObject("Holder"), kind);
            var log = model.AddComponent<EventLog>();
            var a = model.GetComponent<Animator>()!;
            // The index is set before the attack flag, so that it is in place when the animator
            // picks the clip.
            a.SetInteger(AnimNames.AttackIndex, k);
            a.SetBool(AnimNames.IsReadyAttack, true);
            a.SetBool(AnimNames.IsAttack, true);
            Run(host, 0.1f);
            Assert.Equal($"Attack{k}", a.CurrentStateName);
            // Cleared while the clip is playing; the two seconds that follow must bring one
            // attack's three events and no more.
            a.SetBool(AnimNames.IsAttack, false);
            Run(host, 2f);

            Assert.Equal(3, log.Calls.Count);
            Assert.Equal([AnimNames.OnAttackStart, AnimNames.OnAttack, AnimNames.OnAttackEnd], log.Calls.Select(c => c.Name));
            // The number is a row of decimal digits, each 0 or 1, with room for the six body
            // parts: 101 marks two of them, 111111 all six, and 0 is refused as an attack with no
            // part. The three events of one attack must carry the same number.
            int parts = log.Calls[0].Parts;
            Assert.All(log.Calls, c => Assert.Equal(parts, c.Parts));
            Assert.InRange(parts, 1, 111111);
            Assert.Matches("^[01]+$", parts.ToString(System.Globalization.CultureInfo.InvariantCulture));

            a.SetTrigger(AnimNames.IsDeath);
            Run(host, 3f);
            // The log still holds the attack's events, so only the death calls are counted.
            Assert.Single(log.Calls, c => c.Name == AnimNames.OnDeath);
        }
    }

    /// <summary>
    /// Its public methods bear the names of the clip events, which is how the calls reach it;
    /// renaming one would lose that event.
    /// </summary>
    private sealed class EventLog : Component
    {
        public readonly List<(string Name, int Parts)> Calls = new();

        public void OnAttackStart(int n) => Calls.Add((AnimNames.OnAttackStart, n));
        public void OnAttack(int n) => Calls.Add((AnimNames.OnAttack, n));
        public void OnAttackEnd(int n) => Calls.Add((AnimNames.OnAttackEnd, n));
        public void OnDeath() => Calls.Add((AnimNames.OnDeath, 0));
    }

    [Fact]
    public void The_kinds_differ_in_size_the_dinosaur_largest_and_the_fox_smallest()
    {
        using var host = new EngineHost(3);
        // Builds a new enemy at each call and reads the height of its body collider. No tick is
        // run, so the enemies piled up at the origin never act.
        float Height(EnemyKind k) => EnemyTemplate.Build(null, k, Vector3.Zero, 0, 100, 0).GetComponent<BoxCollider>()!.Size.Y;
        // The two middle kinds stand over the hero, about 2 units tall.
        foreach (var middle in new[] { EnemyKind.Element, EnemyKind.BigCharacter })
        {
            // Checked against both middle kinds, which are not compared with each other; with the
            // last line this gives dinosaur, middle kinds, goat, fox.
            Assert.True(Height(EnemyKind.BaWangLong) > Height(middle));
            Assert.True(Height(middle) > 2.3f);
            Assert.True(Height(middle) > Height(EnemyKind.ShanYang));
        }
        Assert.True(Height(EnemyKind.ShanYang) > Height(EnemyKind.HuLi));
    }
}
