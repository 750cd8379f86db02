using Lariat.Engine;
using Lariat.Engine.Physics;

namespace Lariat.Game;

/// <summary>
/// The hero's collecting trigger: a loose item it touches goes onto the backpack and stops being physical, so it
/// can never be collected twice. Colliders on other layers, and objects without an item, are ignored.
/// </summary>
public class CollectArea : Behaviour, ITriggerEnterHandler
{
    private Player? player;
    private readonly PitchStreak pickups = new();

    protected override void Start() => player = GetComponentInParent<Player>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != Layers.Item || !player.IsAlive()) return;
        var items = other.GetComponent<Items>();
        if (!items.IsAlive()) return;
        player.BackPackItem(other.Transform, items.item);
        GameSound.Play(SoundNames.ItemPickedUp, other.Transform.Position, pickups.Next(Time.TotalTime));
        var body = other.GetComponent<Rigidbody>();
        if (body.IsAlive()) Destroy(body);
        Destroy(other.GetComponent<BoxCollider>());
    }
}
