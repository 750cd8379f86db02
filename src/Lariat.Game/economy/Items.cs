using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// An item of meat or bone: loose on the ground, gliding onto the hero's stack, resting on it, or flying into a
/// building. The item counts itself into the game manager when its glide lands, and tells the building it flies to
/// when it leaves and when it arrives (or is lost on the way), so counters and the items behind them never part.
/// </summary>
public class Items : Behaviour
{
    private const float FlyTime = 0.2f;

    public Item item;
    /// <summary>Run when the item's glide lands it on the stack; the level data shows it there.</summary>
    public CallbackList landEvent = new();
    private bool landedOnStack;
    private Item stackedAs;
    private Building? flyingTo;
    // Made with the item, so neither a glide nor a flight allocates its completion.
    private Action? onLanded;
    private Action? onArrived;

    /// <summary>The glide onto the stack has completed and the item has not left the stack since.</summary>
    public bool IsCountedOnStack => landedOnStack;

    /// <summary>Glides to <paramref name="localEnd"/> in its new parent, turning upright; counted as
    /// <paramref name="kind"/> when it lands.</summary>
    internal void GlideOntoStack(Item kind, Vector3 localEnd, float time)
    {
        landedOnStack = false;
        stackedAs = kind;
        // A loose item can be caught on its way to a building: the glide takes over from the flight, or the flight
        // would land it in the building from the stack and leave the stack's top one item too high.
        Transform.PauseTweens();
        ForgetFlight();
        Transform.TweenLocalMove(localEnd, time).OnComplete(onLanded ??= LandOnStack);
        Transform.TweenLocalRotate(Vector3.Zero, time);
    }

    public void FlyToBuilding(Building building)
    {
        var body = GetComponent<Rigidbody>();
        if (body.IsAlive())
        {
            Debug.Log("删除重力");
            body.UseGravity = false;
            var collider = GetComponent<Collider>();
            if (collider.IsAlive()) collider.IsTrigger = true;
        }
        Transform.SetParent(null, true);
        // Stops the glide too: an item that leaves before landing is never counted onto the stack.
        Transform.PauseTweens();
        landedOnStack = false;
        ForgetFlight();
        flyingTo = building;
        building.ItemSent();
        var end = building.itemFlyPos.IsAlive() ? building.itemFlyPos.Transform.Position : building.Transform.Position;
        Transform.TweenMove(end, FlyTime).OnComplete(onArrived ??= ArriveInBuilding);
    }

    protected override void Awake()
    {
        onLanded = LandOnStack;
        onArrived = ArriveInBuilding;
    }

    protected override void OnDestroy() => ForgetFlight();

    private void LandOnStack()
    {
        landedOnStack = true;
        if (landEvent.Count > 0) landEvent.Invoke();
        var gm = GameManager.instance;
        if (!gm.IsAlive()) return;
        if (stackedAs == Item.Meat) gm.MeatNumber += 1;
        else gm.BoneNumber += 1;
    }

    private void ArriveInBuilding()
    {
        var building = flyingTo;
        flyingTo = null;
        if (building.IsAlive()) building.ItemArrived();
        Destroy(GameObject);
    }

    // A flight cut short (a new flight, or the item destroyed on the way) must not stay counted as coming.
    private void ForgetFlight()
    {
        if (flyingTo.IsAlive()) flyingTo.ItemLost();
        flyingTo = null;
    }
}
