using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The level's bed of sound: the ambience from the start, the building music in the building phase and the battle
/// music in the war, crossfading (each loop's own fades) when the state changes, and a stinger at the war's start,
/// at victory and at defeat. After the victory the building music comes back under the success page.
/// </summary>
public class SoundScape : Behaviour
{
    private AudioUnit? music;
    private string? musicName;
    private AudioUnit? ambience;
    private GameState? lastState;
    private bool won;
    private GameManager? subscribed;
    private Action? onGameOver;

    protected override void Start()
    {
        ambience = GameSound.Play(SoundNames.Ambience, Vector3.Zero);
        var gm = GameManager.instance;
        if (!gm.IsAlive()) return;
        subscribed = gm;
        onGameOver ??= Won;
        gm!.Event_GameOver.Add(onGameOver);
    }

    protected override void Update()
    {
        var gm = GameManager.instance;
        if (!gm.IsAlive()) return;
        var state = gm!.GameState;
        if (state != lastState)
        {
            if (lastState == GameState.WarState && state == GameState.ReadyState && !won) GameSound.Play(SoundNames.Defeat, Vector3.Zero);
            else if (lastState is not null && state == GameState.WarState) GameSound.Play(SoundNames.WarStart, Vector3.Zero);
            lastState = state;
        }
        string wanted = state == GameState.WarState && !won ? SoundNames.BattleMusic : SoundNames.BuildMusic;
        if (!ReferenceEquals(wanted, musicName)) SwitchMusic(wanted);
    }

    private void SwitchMusic(string name)
    {
        if (music.IsAlive() && music!.IsPlaying) music.Stop();
        music = GameSound.Play(name, Vector3.Zero);
        musicName = name;
    }

    private void Won()
    {
        won = true;
        GameSound.Play(SoundNames.Victory, Vector3.Zero);
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null && onGameOver is not null) subscribed.Event_GameOver.Remove(onGameOver);
        // The units are the scene's and go with it; a bed that outlived its level would play over the next one.
        if (ambience.IsAlive() && ambience!.IsPlaying) ambience.Stop();
        if (music.IsAlive() && music!.IsPlaying) music.Stop();
    }
}
