using Lariat.Engine;
using Lariat.Engine.Services;

namespace Lariat.Game;

public partial class GameManager
{
    private const string LevelStartEvent = "LevelStart";
    private const string LevelCompleteEvent = "LevelComplete";

    protected override void Start()
    {
        var carrier = DontDesDate.instance;
        if (!carrier.IsAlive())
        {
            // Only a scene loaded without the boot scene gets here: carry on from level 1.
            Debug.LogError("GameManager started without DontDesDate; the level starts at 1.");
            carrier = new GameObject("DontDesDate").AddComponent<DontDesDate>();
        }

        Level = carrier.Level;
        gameState = GameState.ReadyState;
        Event_GameOver.Add(GameOver);
        Event_ChangeScene.Add(CarryLevel);
        Level = carrier.Level;

        var analytics = Services.Analytics;
        analytics.Initialize();
        analytics.ProgressionEvent(ProgressionStatus.Start, SceneManager.GetActiveScene().Name, LevelStartEvent);

        var social = Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Init(InitCallback, OnHideGame);
    }

    private static ServiceRegistry Services => EngineHost.Current.Services;

    private void CarryLevel()
    {
        if (DontDesDate.instance.IsAlive()) DontDesDate.instance.Level = level;
    }

    /// <summary>The victory: the success page comes in and the completion is reported. The state stays as it is.</summary>
    public void GameOver()
    {
        var ui = UIGame.instance;
        if (ui.IsAlive() && ui.pageSucceeded.IsAlive()) ui.pageSucceeded.In();
        Services.Analytics.ProgressionEvent(ProgressionStatus.Complete, SceneManager.GetActiveScene().Name, LevelCompleteEvent);
    }

    /// <summary>Leaves the level for the next scene of the build; after the last one, build index 2.</summary>
    public void Scene_Change()
    {
        Event_ChangeScene.Invoke();
        int i = SceneManager.GetActiveScene().BuildIndex;
        int n = SceneManager.SceneCountInBuildSettings;
        SceneManager.LoadScene(i == n - 1 ? 2 : i + 1);
    }

    public void InitCallback()
    {
        var social = Services.Social;
        if (social.IsInitialized) social.ActivateApp();
        else Debug.Log("Failed to Initialize the Facebook SDK");
    }

    // Through the pause, which keeps a scale set while it holds for when it lets go: the game shown again never
    // unpauses a game under the pause page.
    public void OnHideGame(bool isGameShown)
    {
        GamePause.SetGameTimeScale(isGameShown ? 1f : 0f);
        if (!isGameShown) GamePause.Hidden.Invoke();
    }
}
