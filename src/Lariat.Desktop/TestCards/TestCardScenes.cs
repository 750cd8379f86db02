using Lariat.Engine;

namespace Lariat.Desktop.TestCards;

/// <summary>
/// Scenes of the desktop's own for checking the renderer: they need no level files and are reached with
/// --scene. A level of the same name wins, so a card never hides a designer's scene.
/// </summary>
internal static class TestCardScenes
{
    private static readonly Dictionary<string, Action> s_builders = new(StringComparer.Ordinal)
    {
        ["Shapes"] = ShapesCard.Build,
        ["Crowd"] = CrowdCard.Build,
        ["Models"] = ModelsCard.Build,
        ["ModelsClose"] = ModelsCard.BuildCloseUp,
        ["Eases"] = EasesCard.Build,
        ["Rope"] = RopeCard.Build,
        ["Agents"] = AgentsCard.Build,
        ["Colliders"] = ColliderCard.Build,
        ["Canvas"] = CanvasCard.Build,
        ["Effects"] = EffectsCard.Build,
    };

    public static IEnumerable<string> Names => s_builders.Keys;

    public static bool Has(string name) => s_builders.ContainsKey(name);

    /// <summary>Makes the card loadable by name on this host.</summary>
    public static void Register(EngineHost host, string name)
    {
        var build = s_builders[name];
        host.Scenes.Register(new SceneDefinition(name, _ => build()));
    }
}
