using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot.Soak;

/// <summary>
/// The squad registry against the villagers in the scene: every villager at work in the scene stands in the registry
/// of its kind, once, and the registry holds none that has gone. Villagers are made at the scene's root.
/// </summary>
public sealed class SquadAudit
{
    private readonly List<string> _faults = new();

    /// <summary>Frames in which the registry and the villagers disagreed.</summary>
    public long Faults { get; private set; }

    public IReadOnlyList<string> Messages => _faults;

    public void Check(int frame)
    {
        var squad = VillagersManager.instance;
        if (!squad.IsAlive()) return;
        if (Registered(squad.CurVillager, VillagerKind.villager, frame) && Registered(squad.elementCurVillagers, VillagerKind.ElementVillager, frame))
            InScene(squad, frame);
    }

    private bool Registered(List<Villager> list, VillagerKind kind, int frame)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var v = list[i];
            if (!v.IsAlive()) return Fault(frame, $"the registry holds a {kind} that has gone");
            if (v.kind != kind) return Fault(frame, $"a {v.kind} stands in the {kind} registry");
            for (int j = i + 1; j < list.Count; j++)
                if (ReferenceEquals(list[j], v)) return Fault(frame, $"a {kind} is registered twice");
        }
        return true;
    }

    private void InScene(VillagersManager squad, int frame)
    {
        var roots = SceneManager.GetActiveScene().Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var v = roots[i].GetComponent<Villager>();
            if (v is null || !v.IsAlive() || !v.IsActiveAndEnabled) continue;
            var list = v.kind == VillagerKind.ElementVillager ? squad.elementCurVillagers : squad.CurVillager;
            if (!list.Contains(v))
            {
                Fault(frame, $"a {v.kind} in the scene is missing from the registry");
                return;
            }
        }
    }

    private bool Fault(int frame, string what)
    {
        Faults++;
        if (_faults.Count < 20) _faults.Add($"frame {frame}: {what}");
        return false;
    }
}
