/*
 * Checks the life of pooled audio units: Play takes one from idleAudioUnits or adds one to
 * audioUnits, and a finished unit returns to the idle queue, or is destroyed when enableRecycle is
 * off. The clips are silent because only the state of units and manager is looked at, after host
 * ticks of 0.1 s have carried the clips past their end. Catalogue lookup and the manager's
 * replacement on a scene change are covered as well.
 */
using Lariat.Engine;
using Lariat.Engine.Audio;

namespace Lariat.Game.Tests.Audio;

public class AudioPoolTests
{
    private static AudioData Sound(float length) => new() { clips = [AudioClip.Silent("clip", length)] };

    [Fact]
    public void Two_plays_in_one_frame_make_two_units_and_the_next_two_reuse_them_in_finishing_order()
    {
        using var host = new EngineHost();
        var longer = Sound(1f).Play()!;
        var shorter = Sound(0.5f).Play()!;
        Assert.NotSame(longer, shorter);
        // 1.2 s of ticks passes the end of both clips. The 0.5 s one finishes first and so leads
        // the queue, although it was played second.
        for (int i = 0; i < 12; i++) host.Tick(0.1f);
        Assert.Equal(new[] { shorter, longer }, AudioManager.Instance.idleAudioUnits.ToArray());
        Assert.Same(shorter, Sound(1f).Play());
        Assert.Same(longer, Sound(1f).Play());
        Assert.Equal(2, AudioManager.Instance.audioUnits.Count);
    }

    [Fact]
    public void Without_recycling_a_finished_unit_is_destroyed()
    {
        using var host = new EngineHost();
        AudioManager.Instance.enableRecycle = false;
        var units = new[] { Sound(0.2f).Play()!, Sound(0.3f).Play()! };
        for (int i = 0; i < 5; i++) host.Tick(0.1f);
        Assert.All(units, u => Assert.False(u.IsAlive()));
        Assert.Empty(AudioManager.Instance.idleAudioUnits);
    }

    [Fact]
    public void Units_wait_under_the_idle_area_and_play_under_the_playing_area()
    {
        using var host = new EngineHost();
        var manager = AudioManager.Instance;
        // Both areas are set before Play, since the unit is put under playingArea as it starts,
        // without waiting for a tick.
        manager.playingArea = new GameObject("Playing").Transform;
        manager.idleArea = new GameObject("Idle").Transform;
        var unit = Sound(0.2f).Play(new System.Numerics.Vector3(4f, 0f, 1f))!;
        Assert.Same(manager.playingArea, unit.Transform.Parent);
        for (int i = 0; i < 3; i++) host.Tick(0.1f);
        Assert.Same(manager.idleArea, unit.Transform.Parent);
        // An idle unit stays at the place where it last played, with its source disabled and its
        // id back at −1.
        Assert.Equal(new System.Numerics.Vector3(4f, 0f, 1f), unit.Position);
        Assert.False(unit.AudioSource!.Enabled);
        Assert.Equal(-1, unit.id);
    }

    [Fact]
    public void A_unit_follows_its_target_while_it_plays_and_lets_go_when_it_finishes()
    {
        using var host = new EngineHost();
        var walker = new GameObject("Walker").Transform;
        var unit = Sound(0.5f).Play()!;
        unit.Target = walker;
        // The walker moves after Play, so it is the tick that has to carry the unit along.
        walker.Position = new System.Numerics.Vector3(2f, 0f, 3f);
        host.Tick(0.1f);
        Assert.Equal(walker.Position, unit.Position);
        // Seven ticks in all outlast the 0.5 s clip. The target is dropped at the finish, so a
        // unit taken from the pool again does not still follow the walker.
        for (int i = 0; i < 6; i++) host.Tick(0.1f);
        Assert.Null(unit.Target);
    }

    [Fact]
    public void The_catalogue_gives_none_for_an_unknown_name_or_index_and_loads_once()
    {
        using var host = new EngineHost();
        var category = new AudioCategory();
        var press = category.Add("press", Sound(0.2f));
        AudioManager.Instance.category = category;

        Assert.Same(press, category["press"]);
        Assert.Same(press, category[0]);
        // A prefix of a known name is no match, and 1 and −1 lie just outside the single entry;
        // each gives null and does not throw.
        Assert.Null(category["pres"]);
        Assert.Null(category[1]);
        Assert.Null(category[-1]);
        Assert.Null(AudioManager.Instance.Play("nothing"));
        Assert.Same(press, AudioManager.Instance.Play("press")!.AudioData);
        // Playing a sound out of the catalogue does not mark it as loaded.
        Assert.False(category.IsAudioClipsLoaded);
        category.Load();
        Assert.True(category.IsAudioClipsLoaded);
    }

    [Fact]
    public void A_scene_change_leaves_the_next_use_to_make_a_new_manager()
    {
        using var host = new EngineHost();
        host.Scenes.AddToBuild(new SceneDefinition("A", _ => { }));
        host.Scenes.AddToBuild(new SceneDefinition("B", _ => { }));
        host.Scenes.LoadSceneNow(0);
        var first = AudioManager.Instance;
        host.Scenes.LoadSceneNow(1);
        // The manager belongs to scene A and dies with it, so Instance must notice the dead one
        // and make another.
        Assert.False(first.IsAlive());
        Assert.NotSame(first, AudioManager.Instance);
    }
}
