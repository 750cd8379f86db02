/*
 * Checks what the hero, spear and item templates build by reading components, parents, layers and
 * positions straight after construction. Every test opens its own EngineHost with 5 and disposes
 * it when it ends. The hero tests call HeroTemplate.Build with nothing but the host in place,
 * while the spear and item tests run GameContent.Install first and then read the stored templates.
 * The host is not ticked here, so the assertions see objects before a frame has run.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Content.Animation;
using Lariat.Content.Templates;
using Lariat.Engine;
using Lariat.Engine.Animation;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Content;

public class HeroTemplateTests
{
    [Fact]
    public void The_hero_template_sets_every_field_of_the_player_from_its_own_model()
    {
        using var host = new EngineHost(5);
        var player = HeroTemplate.Build(new Vector3(1, 0, 2), 30);
        var model = player.Transform.GetChild(0);

        Assert.True(player.hp > 0);
        Assert.True(player.Damage > 0);
        Assert.Same(model.GetComponent<Animator>(), player.ani);
        Assert.NotNull(model.GetComponent<PlayerAniCon>());
        Assert.NotNull(player.arrowEnemys);
        Assert.Same(model.Find(HeroModel.WeaponPath), player.weapon);
        Assert.Same(model.Find(BipedBones.HandR), player.RightHand);
        Assert.True(player.weapon!.IsChildOf(player.RightHand!));
        Assert.Same(model.GetComponent<TurnTowardVelocity>(), player.turnCon);
        Assert.NotNull(player.GetComponent<PlayerInput>());
        Assert.NotNull(player.GetComponent<CapsuleCollider>());
        Assert.NotNull(player.PlayerWeaponPre!.GetComponent<Weapon>());
        Assert.InRange(player.time_backPack, 0.2f, 0.4f);
        Assert.InRange(player.offectY, 0.18f, 0.26f);
        Assert.True(player.MeatTra!.IsChildOf(model) && player.BoneTra!.IsChildOf(model));
        // Two separate transforms must share one local position, so moving only one of them fails
        // the next line.
        Assert.NotSame(player.MeatTra, player.BoneTra);
        Assert.Equal(player.MeatTra.LocalPosition, player.BoneTra.LocalPosition);
        // On the back: behind the model, above the hips.
        Assert.True(player.MeatTra.LocalPosition.Z < -0.3f && player.MeatTra.LocalPosition.Y > 0.4f);
    }

    [Theory]
    [InlineData(typeof(PlayerAttackArea), 5f, 7f)]
    [InlineData(typeof(CollectArea), 1f, 1.5f)]
    public void Each_area_of_the_hero_is_a_trigger_sphere_on_a_child_of_its_own_off_the_player_layer(Type area, float min, float max)
    {
        using var host = new EngineHost(5);
        var player = HeroTemplate.Build(Vector3.Zero, 0);
        // Single fails on two matches as well as on none, and the exact type comparison does not
        // count a subclass.
        var go = player.GetComponentsInChildren<Component>().Single(c => c.GetType() == area).GameObject;
        Assert.Same(player.Transform, go.Transform.Parent);
        // Child 0 is the model, which the first test reaches with GetChild(0), so an area placed
        // first would be taken for it.
        Assert.NotEqual(0, go.Transform.GetSiblingIndex());
        var sphere = go.GetComponent<SphereCollider>()!;
        Assert.True(sphere.IsTrigger);
        Assert.InRange(sphere.Radius, min, max);
        Assert.NotEqual(Layers.Player, go.Layer);
    }

    [Fact]
    public void A_copy_of_the_stored_spear_keeps_its_damage_points_forward_and_ends_with_the_streak_the_hit_switches_off()
    {
        using var host = new EngineHost(5);
        GameContent.Install(host, new BootOptions());
        var template = WeaponTemplate.Load();
        Assert.Same(template, WeaponTemplate.Load());

        // With no rotation and a start at Z 0, forward is world +Z: the head must lie beyond 0.3
        // and the trail below 0.
        var copy = EngineObject.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);

        var weapon = copy.GetComponent<Weapon>()!;
        Assert.Equal(WeaponTemplate.Damage, weapon.Damage);
        var t = copy.Transform;
        Assert.True(t.ChildCount >= 2);
        Assert.Equal("Head", t.Find("Head")!.GameObject.Name);
        Assert.True(t.Find("Head")!.Position.Z > t.Position.Z + 0.3f);
        // The trail is looked up by position, not by name, so a child added after it fails the
        // test.
        var last = t.GetChild(t.ChildCount - 1);
        Assert.Equal("Trail", last.GameObject.Name);
        Assert.True(last.Position.Z < t.Position.Z);
    }

    /// <summary>
    /// Attribute arguments must be constants, so a bool picks the prefab inside the test.
    /// </summary>
    [Theory]
    [InlineData(true, Item.Meat)]
    [InlineData(false, Item.Bone)]
    public void Each_item_template_carries_its_kind_on_the_item_layer_with_a_box(bool meat, Item kind)
    {
        using var host = new EngineHost(5);
        GameContent.Install(host, new BootOptions());
        var template = meat ? DataManager.Prefabs!.itemMeat! : DataManager.Prefabs!.itemBone!;
        Assert.Equal(kind, template.GetComponent<Items>()!.item);
        Assert.Equal(Layers.Item, template.Layer);
        Assert.NotNull(template.GetComponent<BoxCollider>());
    }
}
