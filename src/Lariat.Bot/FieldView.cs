using System.Numerics;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Bot;

/// <summary>
/// The field as the bot sees it this frame, read from the scene the way a player reads the screen: where the hero
/// stands and what it carries, the sites open for paying and their pads, the items lying about, the war zone and its
/// button, the squad against its cap, the beasts left, and which page is up. What a level holds once (pads, zones,
/// menus) is looked up when its scene appears; the rest is read fresh every frame without allocating.
/// </summary>
internal sealed partial class FieldView
{
    private readonly EngineHost _host;
    private readonly List<SiteView> _sites = new(16);
    private readonly List<LooseItem> _items = new(256);

    public FieldView(EngineHost host) => _host = host;

    public GameManager? Game { get; private set; }
    public Player? Hero { get; private set; }
    public Vector3 HeroPosition { get; private set; }
    public GameState State { get; private set; }

    /// <summary>Items on the hero's stacks, gliding ones included: what will go out when it pays.</summary>
    public int MeatCarried { get; private set; }
    public int BonesCarried { get; private set; }

    /// <summary>Sites open, in view and still asking for items, first to pay first.</summary>
    public IReadOnlyList<SiteView> Sites => _sites;

    public IReadOnlyList<LooseItem> Items => _items;

    public bool HasWarZone => _zone.IsLive;
    public TriggerBox WarZone => _zone;
    public WarButton? WarButton => _warButton;

    /// <summary>Villagers registered now, both kinds.</summary>
    public int Squad { get; private set; }

    /// <summary>How many villagers the finished producers can field in one building phase.</summary>
    public int SquadCap { get; private set; }

    public int EnemiesLeft { get; private set; }

    /// <summary>The beast the squad is sent at, or null.</summary>
    public Enemy? SquadTarget { get; private set; }

    public bool VictoryShown { get; private set; }
    public UIPage? VictoryPage { get; private set; }
    public UIMenus? Menus => _menus;

    /// <summary>Counts up each time a new level's scene is taken in.</summary>
    public int SceneVisits { get; private set; }

    public int Carried(Item kind) => kind == Item.Meat ? MeatCarried : BonesCarried;

    /// <summary>Reads the scene; false when no level with a hero is running.</summary>
    public bool Refresh()
    {
        _host.MakeCurrent();
        var gm = GameManager.instance;
        if (!ReferenceEquals(gm, Game) || !ReferenceEquals(SceneManager.GetActiveScene(), _scene)) TakeInScene(gm);
        _sites.Clear();
        _items.Clear();
        Hero = gm.IsAlive() ? gm.player : null;
        if (!gm.IsAlive() || !Hero.IsAlive()) return false;
        HeroPosition = Hero.Transform.Position;
        State = gm.GameState;
        MeatCarried = Hero.MeatTra.IsAlive() ? Hero.MeatTra.ChildCount : 0;
        BonesCarried = Hero.BoneTra.IsAlive() ? Hero.BoneTra.ChildCount : 0;
        ReadSites();
        ReadItems();
        ReadSquad(gm);
        ReadEnemies();
        ReadPages();
        return true;
    }

    private void ReadItems()
    {
        var anchors = ItemManager.instance;
        if (!anchors.IsAlive()) return;
        ReadItemsUnder(anchors.MeatTra, Item.Meat);
        ReadItemsUnder(anchors.BoneTra, Item.Bone);
    }

    private void ReadItemsUnder(Transform? anchor, Item kind)
    {
        if (!anchor.IsAlive()) return;
        for (int i = 0; i < anchor.ChildCount; i++)
        {
            var child = anchor.GetChild(i);
            var items = child.GetComponent<Items>();
            if (items is null || child.IsDestroyed || !child.GameObject.ActiveInHierarchy) continue;
            _items.Add(new LooseItem(items, kind, child.Position));
        }
    }

    private void ReadSquad(GameManager gm)
    {
        var squad = VillagersManager.instance;
        Squad = squad.IsAlive() ? squad.CurVillager.Count + squad.elementCurVillagers.Count : 0;
        SquadTarget = squad.IsAlive() && squad.CurEnemyAttack.IsAlive() ? squad.CurEnemyAttack : null;
        int cap = 0;
        bool barracks = false;
        for (int i = 0; i < _allSites.Count; i++)
        {
            var b = _allSites[i].Building;
            if (!b.IsAlive()) continue;
            if (b is CharacterBuilding { IsBuildOver: true }) barracks = true;
            else if (b is ElementChaBuild { IsBuildOver: true }) cap++;
        }
        if (barracks) cap += gm.GroupChaNum;
        SquadCap = cap;
    }

    private void ReadEnemies()
    {
        var enemies = EnemyManager.instance;
        EnemiesLeft = enemies.IsAlive() ? enemies.Enemies.Count : 0;
    }

    private void ReadPages()
    {
        var ui = UIGame.instance;
        VictoryPage = ui.IsAlive() ? ui.pageSucceeded : null;
        VictoryShown = VictoryPage.IsAlive() && VictoryPage.GameObject.ActiveInHierarchy;
    }
}
