using System.Numerics;
using Lariat.Content;
using Lariat.Desktop.Tests.Support;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Desktop.Tests;

/// <summary>The debug keys and the closing report, on level 1 in process, fed through the engine's keyboard
/// as a scripted hold feeds it.</summary>
public class DebugKeysTests
{
    private const float Step = 1 / 60f;
    private const string FirstLevelName = "Level1";

    private static EngineHost FirstLevel()
    {
        var host = new EngineHost(seed: 5);
        GameContent.Install(host, new BootOptions(StartSceneName: FirstLevelName));
        host.Scenes.LoadSceneNow(0);
        for (int i = 0; i < 3; i++) host.Tick(Step);
        return host;
    }

    // Down for one frame, as a press seen by the next frame's poll.
    private static void Press(EngineHost host, Key key, int frame)
    {
        var keys = Keyboard.Of(host);
        keys.SetHeld(key, true);
        host.Tick(Step);
        DebugKeys.Poll(host, frame, new Options());
        keys.SetHeld(key, false);
        host.Tick(Step);
    }

    [Fact]
    public void F5_starts_the_war_and_runs_its_callbacks()
    {
        using var host = FirstLevel();
        var gm = GameManager.instance!;
        int wars = 0;
        gm.WarStateEvent.Add(() => wars++);
        Assert.Equal(GameState.ReadyState, gm.GameState);

        Press(host, Key.F5, 10);

        Assert.Equal(GameState.WarState, gm.GameState);
        Assert.Equal(1, wars);
    }

    // The war button is shown only in the building phase, so the war starts once however often F5 is pressed.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void F5_pressed_again_does_not_start_the_war_again(int presses)
    {
        using var host = FirstLevel();
        var gm = GameManager.instance!;
        int wars = 0;
        gm.WarStateEvent.Add(() => wars++);

        for (int i = 0; i < presses; i++) Press(host, Key.F5, 10 + 2 * i);

        Assert.Equal(GameState.WarState, gm.GameState);
        Assert.Equal(1, wars);
    }

    [Fact]
    public void F5_pressed_while_the_level_loads_starts_the_war_once_the_level_has_started()
    {
        using var host = new EngineHost(seed: 5);
        GameContent.Install(host, new BootOptions(StartSceneName: FirstLevelName));
        host.Scenes.LoadSceneNow(0);
        var keys = Keyboard.Of(host);
        keys.SetHeld(Key.F5, true);
        // The boot scene hands over at the end of this frame: the level's objects exist but have not started.
        host.Tick(Step);
        var gm = GameManager.instance!;
        int wars = 0;
        gm.WarStateEvent.Add(() => wars++);
        DebugKeys.Poll(host, 1, new Options());
        keys.SetHeld(Key.F5, false);
        host.Tick(Step);
        host.Tick(Step);

        Assert.Equal(GameState.WarState, gm.GameState);
        Assert.Equal(1, wars);
    }

    [Fact]
    public void F6_throws_out_loose_items_under_the_item_managers_anchors_that_come_to_rest_on_the_ground()
    {
        using var host = FirstLevel();
        var anchors = ItemManager.instance!;
        var player = GameManager.instance!.player!;
        var hero = player.Transform.Position;
        // The hero standing by would collect what lands at its feet; here the drop is watched where it comes to rest.
        player.GetComponentInChildren<CollectArea>()!.GameObject.SetActive(false);
        // The piles the level lays out lie under the same anchors.
        int lyingBones = anchors.BoneTra!.ChildCount, lyingMeat = anchors.MeatTra!.ChildCount;

        Press(host, Key.F6, 10);
        // Five seconds: they fly, bounce off the ground and each other, and lie still.
        for (int i = 0; i < 300; i++) host.Tick(Step);

        var bones = Children(anchors.BoneTra!).Skip(lyingBones).ToList();
        var meats = Children(anchors.MeatTra!).Skip(lyingMeat).ToList();
        Assert.Equal(ItemDrop.Pairs, bones.Count);
        Assert.Equal(ItemDrop.Pairs, meats.Count);
        foreach (var item in bones.Concat(meats))
        {
            Assert.Equal(Layers.Item, item.Layer);
            var body = item.GetComponent<Rigidbody>();
            Assert.NotNull(body);
            Assert.False(item.GetComponent<Collider>()!.IsTrigger, $"{item.Name} is still a trigger");
            var p = item.Transform.Position;
            // Thrown out from one point, they come to rest on the ground or on one another.
            Assert.InRange(p.Y, -0.1f, 1.5f);
            Assert.True(body!.Velocity.Length() < 0.05f, $"{item.Name} still moves at {body.Velocity}");
            Assert.True(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(hero.X, hero.Z)) < 8f, $"{item.Name} flew to {p}");
        }
        Assert.Contains($"loose_items={8 + lyingBones + lyingMeat} ", BattleReport.Describe(host, 320));
    }

    [Fact]
    public void The_report_names_the_level_s_enemies_and_the_carried_counts()
    {
        using var host = FirstLevel();

        string line = BattleReport.Describe(host, 3);

        // Its piles of meat and bones lie on the field; nothing is carried yet, the barracks has made no one.
        int enemies = ShippedLevels.Named(FirstLevelName).Enemies.Count;
        int lying = ItemManager.instance!.MeatTra!.ChildCount + ItemManager.instance.BoneTra!.ChildCount;
        Assert.StartsWith($"report: frame=3 state=ReadyState enemies={enemies}/{enemies} ", line);
        Assert.Contains($" loose_items={lying} meat=0 bones=0 weapons=0 health_bars=0", line);
        int build = SceneManager.GetActiveScene().BuildIndex;
        Assert.EndsWith($" villagers=0/0/3 villagers_idle=0 page=none scene={FirstLevelName} build={build}", line);
    }

    private static List<GameObject> Children(Transform parent)
    {
        var list = new List<GameObject>();
        for (int i = 0; i < parent.ChildCount; i++) list.Add(parent.GetChild(i).GameObject);
        return list;
    }
}
