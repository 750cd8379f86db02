/*
 * Pairs resource names with the methods that build their objects and hands the methods over
 * uncalled, so when a builder runs is up to the store. The haptic and data managers are built
 * here, the other listed ones by their own template classes, and the interface's registration is
 * left to UiTemplates.
 */
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Content.Templates;

/// <summary>The named resources: the system singletons and the templates built once per host.</summary>
public static class SystemResources
{
    public static void Register(ResourceStore store)
    {
        store.Register(DataManager.ResourceName, BuildDataManager);
        store.Register(WeaponTemplate.ResourceName, WeaponTemplate.Build);
        store.Register(AudioManager.ResourceName, AudioManagerTemplate.Build);
        store.Register(HatchetTemplate.ResourceName, HatchetTemplate.Build);
        store.Register(VillagerTemplate.ResourceName, VillagerTemplate.Build);
        store.Register(RiderTemplate.ResourceName, RiderTemplate.Build);
        store.Register(HapticManager.ResourceName, BuildHapticManager);
        UiTemplates.Register(store);
    }

    private static GameObject BuildHapticManager()
    {
        // Named by the same constant it is registered under, so the root's name and its key in the
        // store change together.
        var root = GameObject.CreateTemplate(HapticManager.ResourceName);
        root.AddComponent<HapticManager>();
        return root;
    }

    private static GameObject BuildDataManager()
    {
        var root = GameObject.CreateTemplate(DataManager.ResourceName);
        var dm = root.AddComponent<DataManager>();
        // The bone and meat templates are built as part of building this manager and get no key of
        // their own in Register; they are handed on through these fields.
        dm.prefabs = new PrefabCategory
        {
            itemBone = ItemTemplates.Bone(),
            itemMeat = ItemTemplates.Meat(),
        };
        dm.globalData = new GlobalData();
        return root;
    }
}
