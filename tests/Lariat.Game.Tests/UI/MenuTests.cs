/*
 * Drives the title, pause and options pages of the shipped level through ShippedLevelScene and
 * checks what they change: game time, volumes, haptics, quality and the saved text. Each test
 * boots its own scene, and the save file is a string in memory, so one run's text can be handed to
 * the next through the `saved` argument. Key and Tap run two frames each, one down and one up, so
 * the selection moves one row for each call.
 */
using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Game.Tests.UI;

/// <summary>The title, pause and options pages over the shipped first level, pressed with the pointer, the keys and
/// the pad, and what they keep in the save file.</summary>
public class MenuTests
{
    [Fact]
    public void The_title_holds_the_level_still_until_Play_and_the_level_started_is_kept_as_progress()
    {
        using var level = new ShippedLevelScene(showTitle: true);
        Assert.True(level.Menus.TitleShown);
        double before = Time.TotalTime;
        // Frames go on running under the title while the game's clock stands still, hence the
        // exact comparison.
        level.Tick(30);
        Assert.Equal(before, Time.TotalTime);
        Assert.Equal(UIMenus.PlayText, level.Menus.playLabel!.Content);

        level.Tap(level.Menus.titleList!.items[0]);
        level.Tick(30);

        Assert.False(level.Menus.TitleShown);
        // Thirty frames are 0.5 s of game time, so 0.4 leaves some slack for the title to let go
        // of the clock.
        Assert.True(Time.TotalTime > before + 0.4);
        Assert.True(SaveFile.Load(level.SaveFile).HasProgress);
        Assert.Equal(1, SaveFile.Load(level.SaveFile).buildIndex);
    }

    [Fact]
    public void Continue_loads_the_saved_level_with_the_level_and_price_the_carrier_brought_into_it()
    {
        // The text has to be in the file before the boot, because the title picks its label,
        // Continue or Play, from it.
        var saved = SaveFile.Write(new SaveData { buildIndex = 2, level = 3, levelUpRemain = 40 });
        using var level = new ShippedLevelScene(showTitle: true, saved: saved);
        Assert.Equal(UIMenus.ContinueText, level.Menus.playLabel!.Content);

        // No row is chosen first: Continue is already selected when the title opens, so Enter
        // alone presses it.
        level.Key(Key.Enter);
        level.Tick(2);

        Assert.Equal(2, ShippedLevelScene.BuildIndex);
        Assert.Equal(3, GameManager.instance!.Level);
        Assert.Equal(40, DontDesDate.instance!.LevelUpRemain);
        Assert.False(level.Menus.TitleShown);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void The_keys_reach_the_options_through_the_pause_and_what_they_set_holds_in_the_next_run()
    {
        // Declared outside the `using` block, because the second run needs the text after the
        // first host is gone.
        string? file;
        using (var level = new ShippedLevelScene())
        {
            level.Key(Key.Escape);
            Assert.True(level.Menus.PauseShown && GamePause.IsPaused);
            // Options sits two rows below the one the pause page opens on.
            level.Key(Key.Down);
            level.Key(Key.Down);
            level.Key(Key.Enter);
            Assert.True(level.Menus.OptionsShown);

            // The music row comes selected: left takes a tenth off; three rows down, Enter flips the haptics.
            level.Key(Key.Left);
            Assert.Equal(0.9f, AudioManager.Instance.MusicVolume, 3);
            level.Key(Key.Down);
            level.Key(Key.Down);
            level.Key(Key.Down);
            level.Key(Key.Enter);
            Assert.False(HapticManager.Instance.Enabled);
            // Two rows on, the picture's quality steps from medium to high.
            level.Key(Key.Down);
            level.Key(Key.Down);
            level.Key(Key.Enter);
            Assert.Equal("HIGH", level.Menus.qualityLabel!.Content);

            // Escape goes back one page at a time: the first leaves the options for the pause, the
            // second resumes the level.
            level.Key(Key.Escape);
            Assert.False(level.Menus.OptionsShown);
            Assert.True(level.Menus.PauseShown);
            level.Key(Key.Escape);
            Assert.False(level.Menus.PauseShown || GamePause.IsPaused);
            file = level.SaveFile.Text;
        }

        // The text is checked twice: parsed here by itself, then given to a fresh run that must
        // apply it.
        var saved = SaveFile.Load(new Engine.Services.MemoryUserFile { Text = file });
        Assert.Equal(0.9f, saved.musicVolume, 3);
        Assert.False(saved.haptics);
        Assert.Equal("high", saved.quality);
        using var next = new ShippedLevelScene(saved: file);
        Assert.False(HapticManager.Instance.Enabled);
        Assert.Equal(0.9f, next.Menus.musicRow!.Value, 3);
        // The mixer hears it from the next run's first level: −70 + 70 × 0.9 dB.
        Assert.True(Engine.Audio.AudioMixer.Of(next.Host).GetFloat(GameMixer.MusicVolume, out float db));
        Assert.Equal(-7f, db, 3);
        Assert.Equal(0.9f, AudioManager.Instance.MusicVolume, 3);
    }

    [Fact]
    public void The_pad_pauses_moves_presses_and_goes_back()
    {
        using var level = new ShippedLevelScene();
        var pad = Gamepad.Of(level.Host);
        // The stick is centred, so only the buttons can move the selection.
        pad.SetState(connected: true, System.Numerics.Vector2.Zero);
        // Holds the button for one frame and lets go for one. The empty frame is what makes two
        // DpadDown pushes count as two steps.
        void Push(PadButton button)
        {
            pad.SetButtons(button);
            level.Tick();
            pad.SetButtons(PadButton.None);
            level.Tick();
        }

        Push(PadButton.Start);
        Assert.True(level.Menus.PauseShown);
        Push(PadButton.DpadDown);
        Push(PadButton.DpadDown);
        Push(PadButton.South);
        Assert.True(level.Menus.OptionsShown);
        Push(PadButton.East);
        Assert.False(level.Menus.OptionsShown);
        // Start both opens and closes the pause. It would open one here if East had closed the
        // pause along with the options, so the last check also shows that East went back only one
        // page.
        Push(PadButton.Start);
        Assert.False(level.Menus.PauseShown);
    }
}
