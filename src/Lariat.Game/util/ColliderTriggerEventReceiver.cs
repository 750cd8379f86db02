using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// The paying volume of a building: the hero walking in starts paying its carried items into the building above
/// it, walking out (or the volume being switched off) stops the paying. Only colliders on the layers of
/// <see cref="layerMask"/> count as the hero; one without a <see cref="Player"/> is ignored.
/// </summary>
public class ColliderTriggerEventReceiver : Behaviour, ITriggerEnterHandler, ITriggerExitHandler
{
    public int layerMask;
    private Building? build;
    private Player? currentPlayer;

    public Building? Build => build;

    public Player? CurrentPlayer => currentPlayer;

    protected override void Start() => build = GetComponentInParent<Building>();

    public void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (!LayerMaskUtils.Includes(layerMask, go.Layer)) return;
        // Something else on the hero's layers (one of the hero's own volumes) is not a hero: the hero seen last
        // stays the one that switching the volume off stops.
        var player = go.GetComponent<Player>();
        if (player is null) return;
        currentPlayer = player;
        if (build.IsAlive()) player.ExpendItem(build!);
    }

    public void OnTriggerExit(Collider other)
    {
        var go = other.GameObject;
        if (LayerMaskUtils.Includes(layerMask, go.Layer) && build.IsAlive())
        {
            var player = go.GetComponent<Player>();
            if (player is not null) player.IsExpendItem = false;
        }
        currentPlayer = null;
    }

    protected override void OnDisable()
    {
        if (currentPlayer.IsAlive()) currentPlayer!.IsExpendItem = false;
    }
}
