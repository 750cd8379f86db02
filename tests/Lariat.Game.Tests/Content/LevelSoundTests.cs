/*
 * Boots level 1 with its content in an engine host and checks which sounds are playing after state
 * changes, payments and hero movement. BootLevelOne returns a running host that the test disposes.
 * Tests act through the static manager instances, tick the host so that the change is processed,
 * then read the audio units through Playing or LastStarted. Sound names are compared, so nothing
 * here depends on real audio output.
 */
using System.Numerics;
using Lariat.Content;
using Lariat.Engine;

namespace Lariat.Game.Tests.Content;

/// <summary>Level 1 as it sounds: its music and ambience, the state's stingers, and the barracks paid item by item.</summary>
public class LevelSoundTests
{
    private const float Frame = 1 / 60f;

    private static EngineHost BootLevelOne()
    {
        var host = new EngineHost(seed: 1);
        GameContent.Install(host, ShippedLevels.Open(ShippedLevels.LevelOne));
        host.Scenes.LoadSceneNow(0);
        // Three frames let the freshly loaded scene start before a test looks at it.
        for (int i = 0; i < 3; i++) host.Tick(Frame);
        return host;
    }

    private static List<string> Playing()
    {
        var names = new List<string>();
        foreach (var unit in AudioManager.instance!.audioUnits)
            if (unit.IsPlaying) names.Add(unit.AudioData!.name);
        return names;
    }

    private static string LastStarted()
    {
        // Takes the last child of the playing area as the newest sound, so it relies on a started
        // unit being placed at the end.
        var area = AudioManager.instance!.playingArea!;
        return area.GetChild(area.ChildCount - 1).GetComponent<AudioUnit>()!.AudioData!.name;
    }

    [Fact]
    public void The_building_music_and_the_ambience_play_and_the_war_crossfades_to_the_battle_music()
    {
        using var host = BootLevelOne();
        // Order sorts the names, so the expected array must be in sorted order too.
        Assert.Equal(new[] { SoundNames.Ambience, SoundNames.BuildMusic }, Playing().Order());

        GameManager.instance!.GameState = GameState.WarState;
        host.Tick(Frame);
        Assert.Equal(new[] { SoundNames.Ambience, SoundNames.BattleMusic, SoundNames.BuildMusic, SoundNames.WarStart }, Playing().Order());
        // 120 frames are 2 s, by which time the crossfade has ended and the old music has stopped.
        for (int i = 0; i < 120; i++) host.Tick(Frame);
        Assert.DoesNotContain(SoundNames.BuildMusic, Playing());
        Assert.Contains(SoundNames.BattleMusic, Playing());

        // Going from war straight to ready, with no game-over event, is heard as a defeat.
        GameManager.instance.GameState = GameState.ReadyState;
        host.Tick(Frame);
        Assert.Contains(SoundNames.Defeat, Playing());
        Assert.Contains(SoundNames.BuildMusic, Playing());
    }

    [Fact]
    public void Victory_plays_its_stinger_and_brings_the_building_music_back()
    {
        using var host = BootLevelOne();
        GameManager.instance!.GameState = GameState.WarState;
        host.Tick(Frame);
        GameManager.instance.Event_GameOver.Invoke();
        host.Tick(Frame);
        Assert.Contains(SoundNames.Victory, Playing());
        for (int i = 0; i < 120; i++) host.Tick(Frame);
        Assert.Contains(SoundNames.BuildMusic, Playing());
        Assert.DoesNotContain(SoundNames.BattleMusic, Playing());
    }

    [Fact]
    public void Each_item_paid_is_heard_a_new_step_is_knocked_in_and_the_finish_is_a_fanfare()
    {
        using var host = BootLevelOne();
        var barracks = BuildActive.instance!.Transform.GetChild(0).GetComponent<CharacterBuilding>()!;
        var heard = new List<string>();
        for (int i = 0; i < barracks.buildLogAmount; i++)
        {
            barracks.ItemArrived();
            // Read before the tick, while the sound of this payment is still the newest.
            heard.Add(LastStarted());
            host.Tick(Frame);
        }
        // A step shows from i / n of the price: the item that reaches one knocks it in.
        int n = barracks.buildSteps.Count, price = barracks.buildLogAmount;
        var expected = new List<string>();
        for (int k = 1; k <= price; k++)
        {
            // True when item k crosses a threshold i / n that item k - 1 had not reached. With a
            // price of 8 and 4 steps, the thresholds 0.25, 0.5 and 0.75 are crossed by items 2, 4
            // and 6.
            bool newStep = Enumerable.Range(1, n - 1).Any(i => (float)k / price >= (float)i / n && (float)(k - 1) / price < (float)i / n);
            expected.Add(k == price ? SoundNames.BuildingFinished : newStep ? SoundNames.BuildStep : SoundNames.ItemPaid);
        }
        Assert.Equal(expected, heard);
        Assert.Contains(SoundNames.BuildStep, heard);
    }

    [Fact]
    public void The_hero_walking_is_heard_stepping_and_standing_still_is_not()
    {
        using var host = BootLevelOne();
        var hero = GameManager.instance!.player!.Transform;
        int Steps() => AudioManager.instance!.audioUnits.Count(u => u.IsPlaying && u.AudioData!.name == SoundNames.Footstep);
        for (int i = 0; i < 10; i++) host.Tick(Frame);
        Assert.Equal(0, Steps());
        // Moves the hero directly, without the joystick: 1.2 units in one frame give exactly one
        // footstep.
        hero.Position += new Vector3(0f, 0f, 1.2f);
        host.Tick(Frame);
        Assert.Equal(1, Steps());
    }
}
