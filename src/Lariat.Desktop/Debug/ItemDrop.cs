using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Game;

namespace Lariat.Desktop;

/// <summary>A debug shower of meat and bones from the sky above the hero, to watch loose items bounce and settle.</summary>
internal static class ItemDrop
{
    public const int Count = 8;
    private const float Height = 3f;

    /// <summary>The number of items dropped (none without the item templates).</summary>
    public static int Drop(EngineHost host)
    {
        host.MakeCurrent();
        var prefabs = DataManager.Prefabs;
        if (prefabs is null) return 0;
        var rng = host.Random;
        var hero = SceneManager.FindObjectOfType<Player>();
        var above = (hero?.Transform.Position ?? Vector3.Zero) + new Vector3(0, Height, 0);
        int dropped = 0;
        for (int i = 0; i < Count; i++)
        {
            var template = i % 2 == 0 ? prefabs.itemMeat : prefabs.itemBone;
            if (template is null) continue;
            var at = above + new Vector3(rng.Range(-1f, 1f), i * 0.25f, rng.Range(-1f, 1f));
            var turn = Quaternion.CreateFromYawPitchRoll(rng.Range(0f, 6.28f), rng.Range(-0.5f, 0.5f), rng.Range(-0.5f, 0.5f));
            var item = EngineObject.Instantiate(template, at, turn);
            if (item.GetComponent<BoxCollider>() is { } box) box.IsTrigger = false;
            var body = item.AddComponent<Rigidbody>();
            body.AddForce(new Vector3(rng.Range(-2.5f, 2.5f), rng.Range(0f, 4f), rng.Range(-2.5f, 2.5f)), ForceMode.VelocityChange);
            dropped++;
        }
        return dropped;
    }
}
