using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game.Tests.Economy;

/// <summary>
/// A host with a game manager, an item manager, a hero (two stack anchors and a collect area, on a kinematic body
/// so that static items react too) and one meat building with an arrival point, owed 10. Items appear inside the collect area and
/// are taken on the next fixed step. Time moves in steps of <see cref="Dt"/>; dispose it at the end of the test.
/// </summary>
internal sealed class EconomyRig : IDisposable
{
    public const float Dt = 0.01f;
    public const float OffectY = 0.3f;
    public static readonly Vector3 MeatAnchor = new(0f, 1f, -0.4f);
    public static readonly Vector3 BoneAnchor = new(0f, 1f, -0.4f);
    public static readonly Vector3 FlyPoint = new(6f, 2f, 0f);

    public EngineHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public GameManager Manager { get; }
    public Game.Player Player { get; }
    public Transform MeatTra { get; }
    public Transform BoneTra { get; }
    public Transform CollectPoint { get; }
    public CountingBuilding Building { get; }

    public EconomyRig(float timeBackPack = 0.05f, int seed = 11)
    {
        Host = new EngineHost(seed);
        Host.Log.AddSink(Log);
        new GameObject("DontDesDate").AddComponent<DontDesDate>();
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("ItemManager").AddComponent<ItemManager>();

        var hero = new GameObject("Hero");
        hero.AddComponent<Rigidbody>().IsKinematic = true;
        MeatTra = Child(hero.Transform, "MeatTra", MeatAnchor);
        BoneTra = Child(hero.Transform, "BoneTra", BoneAnchor);
        Player = hero.AddComponent<Game.Player>();
        Player.MeatTra = MeatTra;
        Player.BoneTra = BoneTra;
        Player.offectY = OffectY;
        Player.time_backPack = timeBackPack;
        CollectPoint = Child(hero.Transform, "CollectArea", Vector3.Zero);
        var area = CollectPoint.GameObject.AddComponent<BoxCollider>();
        area.IsTrigger = true;
        area.Size = new Vector3(2f, 2f, 2f);
        CollectPoint.GameObject.AddComponent<CollectArea>();

        var site = new GameObject("Building");
        site.Transform.Position = new Vector3(6f, 0f, 0f);
        Building = site.AddComponent<CountingBuilding>();
        Building.item = Item.Meat;
        Building.buildLogAmount = 10;
        Building.itemFlyPos = Child(site.Transform, "FlyPos", FlyPoint - site.Transform.Position).GameObject;
        Building.BuildLogRemain = 10;
        Tick();
    }

    public float Now => (float)Host.Time.TotalTime;

    private static Transform Child(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    /// <summary>A loose item (Items, box collider and, if asked, a rigid body without gravity) at the given place.</summary>
    public Items MakeItem(Item kind, Vector3 position, bool withBody = true, int layer = Layers.Item)
    {
        var go = new GameObject(kind.ToString());
        go.Layer = layer;
        go.Transform.Position = position;
        go.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.3f, 0.2f);
        var items = go.AddComponent<Items>();
        items.item = kind;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.3f);
        if (withBody) go.AddComponent<Rigidbody>().UseGravity = false;
        return items;
    }

    /// <summary>Drops an item into the collect area and ticks until the next fixed step has taken it.</summary>
    public Items Collect(Item kind, bool withBody = true)
    {
        var items = MakeItem(kind, CollectPoint.Position, withBody);
        for (int i = 0; i < 5 && items.Transform.Parent is null; i++) Tick();
        Assert.NotNull(items.Transform.Parent);
        return items;
    }

    /// <summary>Collects and lets every glide land.</summary>
    public List<Items> Carry(params Item[] kinds)
    {
        var carried = new List<Items>();
        foreach (var kind in kinds) carried.Add(Collect(kind));
        Advance(Player.time_backPack + 0.05f);
        return carried;
    }

    /// <summary>The meat stack holds <paramref name="n"/> items and the meat counter says so.</summary>
    public void AssertMeatCarried(int n)
    {
        Assert.Equal(n, MeatTra.ChildCount);
        Assert.Equal(n, Manager.MeatNumber);
    }

    public void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Tick(Dt);
    }

    public void Advance(float seconds) => Tick((int)MathF.Round(seconds / Dt));

    /// <summary>Ticks until <paramref name="done"/> holds and returns the game time then, or NaN past the limit.</summary>
    public float TimeWhen(Func<bool> done, float limitSeconds = 3f)
    {
        for (int i = 0; i < limitSeconds / Dt; i++)
        {
            if (done()) return Now;
            Tick();
        }
        return done() ? Now : float.NaN;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A building that counts its completions.</summary>
    internal sealed class CountingBuilding : Building
    {
        public int Completions;

        public override void OnBuildCompleted() => Completions++;
    }
}
