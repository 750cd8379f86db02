/*
 * Drives the three counters of the interface through HudScene and reads back their pulses, icons
 * and text scale. Changing a number on the game manager, or a counter's Max, starts a pulse, and
 * ticking the scene plays it. A single frame catches the pulse near its starting size, while 0.6
 * to 1 second lets it settle at scale 1.
 */
using Lariat.Content.Templates;
using Lariat.Engine.UI;

namespace Lariat.Game.Tests.Content;

/// <summary>The counters as the interface builds them: their icons, their two pulses and what a change shows.</summary>
public class HudCounterTests
{
    public static TheoryData<string, string> Counters => new()
    {
        { "meat", ItemIcons.Meat },
        { "bone", ItemIcons.Bone },
        { "villagers", UiIcons.Villager },
    };

    /// <summary>
    /// Any other name falls through to the villagers, so a new row in Counters needs an arm of its
    /// own here.
    /// </summary>
    private static UIResourceCounter Counter(HudScene scene, string name) => name switch
    {
        "meat" => scene.Ui.Meat,
        "bone" => scene.Ui.Bone,
        _ => scene.Ui.Villagers,
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Each_count_text_carries_a_swell_then_a_dip_and_its_badge_the_icon(string name, string icon)
    {
        using var scene = new HudScene();
        var counter = Counter(scene, name);

        var pulses = counter.text!.GameObject.GetComponents<TweenScale>();
        Assert.Equal(2, pulses.Count);
        Assert.True(pulses[0].valueOut.X > 1.2f, "the first pulse, the rise, starts large");
        Assert.True(pulses[1].valueOut.X < 0.85f, "the second pulse, the fall, starts small");
        Assert.All(pulses, p => Assert.Equal(1f, p.valueIn.X));

        var sprites = counter.GameObject.GetComponentsInChildren<Image>().ConvertAll(i => i.Sprite);
        Assert.Contains(icon, sprites);
    }

    [Fact]
    public void Raising_meat_from_999_to_1000_swells_the_text_into_the_short_form_and_settles()
    {
        using var scene = new HudScene();
        scene.Tick();
        scene.Game.MeatNumber = 999;
        // One second is 60 frames, enough for the pulse from this first change to end before the
        // next begins.
        scene.Tick(1f);
        var text = scene.Ui.Meat.text!;
        Assert.Equal("999", text.Content);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);

        scene.Game.MeatNumber = 1000;
        // The text changes on assignment, before any tick; Replace allows for a culture that
        // writes 1,0K.
        Assert.Equal("1.0K", text.Content.Replace(',', '.'));
        scene.Tick();
        Assert.True(text.Transform.LocalScale.X > 1.2f, $"swelled to {text.Transform.LocalScale.X}");
        scene.Tick(0.6f);
        Assert.Equal(1f, text.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Paying_an_item_dips_the_count()
    {
        using var scene = new HudScene();
        scene.Tick();
        scene.Game.BoneNumber = 5;
        scene.Tick(1f);
        // Going from 5 down to 4 plays the fall, which starts below 0.85 and is still under 0.9
        // one frame later.
        scene.Game.BoneNumber = 4;
        scene.Tick();
        Assert.True(scene.Ui.Bone.text!.Transform.LocalScale.X < 0.9f);
    }

    [Fact]
    public void A_new_villager_cap_pulses_the_count_and_leaves_the_cap_text_still()
    {
        using var scene = new HudScene();
        scene.Tick(1f);
        var villagers = scene.Ui.Villagers;
        villagers.Max = villagers.Max + 2;
        scene.Tick();
        Assert.True(villagers.text!.Transform.LocalScale.X > 1.2f);
        Assert.Equal(1f, villagers.maxNumText!.Transform.LocalScale.X);
    }
}
