using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// The war zone: the hero walking in during the building phase with at least one villager brings up the war
/// button; walking out takes it away, in any phase. Only entering checks: villagers that appear while the hero
/// stays inside do not bring it up.
/// </summary>
public class ActivateUI : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public UIButtonShow? WarUI;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.Player || !WarUI.IsAlive()) return;
        var gm = GameManager.instance;
        if (!gm.IsAlive() || gm.GameState != GameState.ReadyState) return;
        if (VillagerCount() > 0) WarUI.IsShown = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == Layers.Player && WarUI.IsAlive()) WarUI.IsShown = false;
    }

    private static int VillagerCount()
    {
        var squad = VillagersManager.instance;
        return squad.IsAlive() ? squad.CurVillager.Count + squad.elementCurVillagers.Count : 0;
    }
}
