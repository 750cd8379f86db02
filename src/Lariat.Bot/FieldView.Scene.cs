/*
 * Looks up a level's fixed parts when its scene appears and picks from them, on each Refresh that
 * finds a live hero, the sites open for paying. Refresh calls TakeInScene only when the game
 * manager or active scene is a different object from last time, then empties _sites before
 * ReadSites fills it. ReadSquad walks the same _allSites for the squad cap, so finished buildings
 * must stay in that list.
 */
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Bot;

// What a level's scene holds from its start: the paying pads with their sites, the war zone, the menus.
internal sealed partial class FieldView
{
    // A site revealed by a later phase swells from nothing: below this it is not yet there to pay.
    private const float ShownScale = 0.5f;

    private readonly List<ColliderTriggerEventReceiver> _padsFound = new(32);
    private readonly List<(Building Building, TriggerBox Pad, SiteRank Rank)> _allSites = new(32);
    private readonly List<ActivateUI> _zonesFound = new(4);
    private readonly List<UIMenus> _menusFound = new(2);
    private Scene? _scene;
    private TriggerBox _zone;
    private WarButton? _warButton;
    private UIMenus? _menus;

    private void TakeInScene(GameManager? gm)
    {
        // Recorded before the check below, so a scene without a live manager is not searched again
        // each frame.
        Game = gm;
        _scene = SceneManager.GetActiveScene();
        SceneVisits++;
        _allSites.Clear();
        _zone = default;
        _warButton = null;
        _menus = null;
        if (!gm.IsAlive()) return;

        _padsFound.Clear();
        // Inactive pads count too: the search is not repeated when a later phase reveals them, and
        // ReadSites skips them until then.
        SceneManager.FindObjectsOfType(_padsFound, includeInactive: true);
        foreach (var pad in _padsFound)
        {
            var building = pad.GetComponentInParent<Building>(includeInactive: true);
            var box = pad.GetComponent<BoxCollider>();
            if (building is null || box is null) continue;
            _allSites.Add((building, new TriggerBox(box), RankOf(building)));
        }

        _zonesFound.Clear();
        SceneManager.FindObjectsOfType(_zonesFound, includeInactive: true);
        foreach (var zone in _zonesFound)
        {
            var box = zone.GetComponent<BoxCollider>();
            if (box is null) continue;
            _zone = new TriggerBox(box);
            _warButton = zone.WarUI as WarButton;
            break;
        }

        _menusFound.Clear();
        SceneManager.FindObjectsOfType(_menusFound, includeInactive: true);
        _menus = _menusFound.Count > 0 ? _menusFound[0] : null;
    }

    private static SiteRank RankOf(Building b) => b switch
    {
        CharacterBuilding => SiteRank.Barracks,
        ElementChaBuild => SiteRank.ElementHall,
        LevelUpBuild => SiteRank.LevelUp,
        _ => SiteRank.Other,
    };

    // Open sites by rank, then in the level's order; a stable insertion keeps it allocation-free.
    private void ReadSites()
    {
        for (int i = 0; i < _allSites.Count; i++)
        {
            var (b, pad, rank) = _allSites[i];
            if (!b.IsAlive() || !b.GameObject.ActiveInHierarchy || !pad.IsLive) continue;
            if (b.Transform.LossyScale.X < ShownScale || b.BuildPercent >= 1f) continue;
            // Items already flying to the site count as paid: 10 remaining with 3 in flight leaves
            // 7. At zero the site stays listed, and callers test Owed themselves.
            int owed = b.BuildLogRemain - b.ItemsInFlight;
            var view = new SiteView(b, rank, b.item, owed, pad, i);
            // Only strictly greater ranks are stepped over, so equals keep their order: with ranks
            // 1, 2 listed, another 1 lands between them.
            int at = _sites.Count;
            while (at > 0 && _sites[at - 1].Rank > rank) at--;
            _sites.Insert(at, view);
        }
    }
}
