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
        // The last collider in is the one remembered, hero or not, just as any collider leaving forgets it; the
        // level keeps other colliders off the hero's layers. Only a hero is asked to pay.
        currentPlayer = go.GetComponent<Player>();
        if (currentPlayer is not null && build.IsAlive()) currentPlayer.ExpendItem(build);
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
        if (currentPlayer.IsAlive()) currentPlayer.IsExpendItem = false;
    }
}
