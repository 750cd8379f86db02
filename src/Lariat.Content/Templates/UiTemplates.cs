using Lariat.Engine;

namespace Lariat.Content.Templates;

/// <summary>The interface's templates, stored as named resources so each host builds them once.</summary>
internal static class UiTemplates
{
    public static void Register(ResourceStore store)
    {
        store.Register(UiHealthBarTemplate.ResourceName, UiHealthBarTemplate.Build);
        store.Register(UiHudPointTemplate.ResourceName, UiHudPointTemplate.Build);
    }

    /// <summary>The stored template, or a fresh one on a host whose resources do not hold it.</summary>
    public static GameObject Load(string name, Func<GameObject> build) => Resources.Load(name) ?? build();

}
