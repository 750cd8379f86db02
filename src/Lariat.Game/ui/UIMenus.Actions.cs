/*
 * Moves the player between the title, pause and options pages and the level. Opening the title or
 * pause page pauses the game, and going back to play resumes it. Open and Close keep one shown
 * flag per page, and the guards read those flags to ignore requests that do not fit.
 */
using Lariat.Engine;

namespace Lariat.Game;

public partial class UIMenus
{
    public const string PlayText = "PLAY";
    public const string ContinueText = "CONTINUE";

    /// <summary>Play on the title: the level behind it starts; with saved progress, Continue loads that level.</summary>
    public void PlayOrContinue()
    {
        var saved = UserData.Current;
        TitlePending = false;
        // A saved index past the build's scene list starts the level behind the title instead:
        // with 5 scenes, only indices below 5 load.
        if (saved.HasProgress && saved.buildIndex < SceneManager.SceneCountInBuildSettings)
        {
            // Written into the carrier before the load, so the level starts as if reached by the scene change.
            if (DontDesDate.instance.IsAlive())
            {
                DontDesDate.instance.Level = saved.level;
                DontDesDate.instance.LevelUpRemain = saved.levelUpRemain;
            }
            GamePause.Resume();
            SceneManager.LoadScene(saved.buildIndex);
            return;
        }
        Close(titlePage, ref titleShown);
        gamePage?.In();
        GamePause.Resume();
        KeepProgress();
    }

    public void OpenPause()
    {
        // The title has already paused the game, so pausing is ignored there.
        if (titleShown || pauseShown) return;
        Open(pausePage, ref pauseShown);
        GamePause.Pause();
    }

    public void Resume()
    {
        if (!pauseShown) return;
        // Options can be open over the pause page, and would otherwise stay up over the running
        // level.
        if (optionsShown) Close(optionsPage, ref optionsShown);
        Close(pausePage, ref pauseShown);
        GamePause.Resume();
    }

    /// <summary>The level again from its start, with what the carrier brought into it.</summary>
    public void Restart()
    {
        GamePause.Resume();
        SceneManager.LoadScene(SceneManager.GetActiveScene().BuildIndex);
    }

    public void OpenOptions()
    {
        if (!optionsShown) Open(optionsPage, ref optionsShown);
    }

    public void CloseOptions()
    {
        if (optionsShown) Close(optionsPage, ref optionsShown);
    }

    public void QuitToTitle()
    {
        Close(pausePage, ref pauseShown);
        ShowTitle();
    }

    public void Quit()
    {
        UserData.Save();
        Application.Quit();
    }

    private void ShowTitle()
    {
        if (playLabel.IsAlive()) playLabel.SetText(UserData.Current.HasProgress ? ContinueText : PlayText);
        Open(titlePage, ref titleShown);
        GamePause.Pause();
    }

    /// <summary>
    /// The flag changes even when the page is missing, so the guards still hold without it.
    /// </summary>
    private static void Open(UIPage? page, ref bool shown)
    {
        shown = true;
        page?.In();
    }

    private static void Close(UIPage? page, ref bool shown)
    {
        shown = false;
        page?.Out();
    }

    /// <summary>
    /// Scene index 0 is not recorded, nor is anything without a live carrier, which supplies the
    /// level values.
    /// </summary>
    private static void KeepProgress()
    {
        var carrier = DontDesDate.instance;
        int index = SceneManager.GetActiveScene().BuildIndex;
        if (index > 0 && carrier.IsAlive()) UserData.KeepProgress(index, carrier.Level, carrier.LevelUpRemain);
    }
}
