using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The game page's announcements through the general tip column: the level's number in the build order when the
/// level starts, and a word of comfort when the squad has fallen and the game is back in the building phase.
/// </summary>
public class UIGameTips : Behaviour
{
    public const string SquadFellText = "The squad fell. Build again!";

    private GameManager? subscribed;

    protected override void Start()
    {
        Tips()?.Add(PopTipType.Level, new LevelTip { level = SceneManager.GetActiveScene().BuildIndex });
        subscribed = GameManager.instance;
        // Only the squad registry writes the building phase after the start, when the last villager of a battle dies.
        if (subscribed.IsAlive()) subscribed.ReadyStateEvent.Add(SquadFell);
    }

    protected override void OnDestroy()
    {
        if (subscribed.IsAlive()) subscribed.ReadyStateEvent.Remove(SquadFell);
    }

    private void SquadFell() => Tips()?.AddPureText(SquadFellText);

    private static UIPopTip? Tips()
    {
        var ui = UIGame.instance;
        return ui.IsAlive() && ui.popTipGeneral.IsAlive() ? ui.popTipGeneral : null;
    }
}
