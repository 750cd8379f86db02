using System.Numerics;
using Lariat.Content.Scenes;
using Lariat.Engine;
using Lariat.Game;

namespace Lariat.Desktop;

/// <summary>A debug drop of meat and bones a few steps ahead of the hero, thrown out as a dying enemy throws its own, to
/// watch loose items bounce and settle and to walk over and collect them.</summary>
internal static class ItemDrop
{
    public const int Pairs = 4;
    public const float Ahead = 4f;

    /// <summary>The number of items dropped (none without the item templates or the item manager).</summary>
    public static int Drop(EngineHost host)
    {
        host.MakeCurrent();
        var hero = GameManager.instance?.player;
        if (!hero.IsAlive()) hero = SceneManager.FindObjectOfType<Player>();
        // The model turns to the walking direction while the hero's own object keeps its start facing.
        var facing = hero.IsAlive() ? (hero.movementRoot.IsAlive() ? hero.movementRoot : hero.Transform) : null;
        var at = facing is null ? Vector3.Zero : hero!.Transform.Position + facing.Forward * Ahead;
        return LooseItemDrop.Pairs(at + new Vector3(0, 0.5f, 0), Pairs);
    }
}
