using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>
/// Brings a building of a later phase into view, once, when the level first stands above that phase. It waits for
/// the shrink the building applies to itself when it starts, so the swell into view is not undone by it. It sits on
/// the building's own object: a locked building cannot be revealed, and one opened at a level already high enough
/// is revealed as it opens.
/// </summary>
public sealed class SitePhaseReveal : Behaviour
{
    public Building? building;
    private Action? onLevelUp;
    private GameManager? subscribed;
    private bool due;
    private bool done;

    protected override void Start()
    {
        var gm = GameManager.instance;
        if (gm.IsAlive())
        {
            onLevelUp ??= CheckLevel;
            gm.Event_LevelUp.Add(onLevelUp);
            subscribed = gm;
        }
        CheckLevel();
    }

    protected override void Update()
    {
        if (!due || done || !building.IsAlive()) return;
        // The building shrinks to nothing at its start; swelling before that lands would end at nothing.
        if (building.Transform.LocalScale != System.Numerics.Vector3.Zero) return;
        done = true;
        building.BuildingShowWithPhase();
        Unsubscribe();
    }

    protected override void OnDestroy() => Unsubscribe();

    private void CheckLevel()
    {
        var gm = GameManager.instance;
        if (building.IsAlive() && gm.IsAlive() && gm.Level >= building.belongPhase + 1) due = true;
    }

    private void Unsubscribe()
    {
        if (subscribed.IsAlive() && onLevelUp is not null) subscribed.Event_LevelUp.Remove(onLevelUp);
        subscribed = null;
    }
}
