using Lariat.Engine;

namespace Lariat.Game;

/// <summary>How producer buildings make a villager: a copy of the template at the production point, turned half
/// round, at the scene's root. The copy registers with the squad itself when it starts.</summary>
internal static class VillagerProduction
{
    public static void Produce(GameObject? template, Transform? point)
    {
        if (!template.IsAlive() || !point.IsAlive()) return;
        EngineObject.Instantiate(template, point.Position, EulerMath.FromEuler(0f, 180f, 0f));
        GameSound.Play(SoundNames.VillagerProduced, point.Position);
    }

    /// <summary>The ordinary villagers registered now, or none to count when the scene has no squad registry.</summary>
    public static int? Registered()
    {
        var squad = VillagersManager.instance;
        return squad.IsAlive() ? squad.CurVillager.Count : null;
    }
}
