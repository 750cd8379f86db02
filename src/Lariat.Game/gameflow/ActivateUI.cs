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
    private readonly List<Villager> found = new();

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.Player || !WarUI.IsAlive()) return;
        var gm = GameManager.instance;
        if (!gm.IsAlive() || gm!.GameState != GameState.ReadyState) return;
        if (VillagerCount() > 0) WarUI!.IsShown = true;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == Layers.Player && WarUI.IsAlive()) WarUI!.IsShown = false;
    }

    // The villagers alive in the level, of both kinds: each registers with the squad when it starts and leaves it
    // when destroyed, so the live ones are the registered ones.
    private int VillagerCount()
    {
        found.Clear();
        EngineHost.Current.Scenes.FindObjectsOfType(found);
        int n = 0;
        for (int i = 0; i < found.Count; i++)
            if (found[i].IsAlive() && found[i].IsActiveAndEnabled) n++;
        found.Clear();
        return n;
    }
}
