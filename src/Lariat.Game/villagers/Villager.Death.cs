using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Rope;
using Random = Lariat.Engine.Random;

namespace Lariat.Game;

// Dying. Against any enemy but a goat the villager becomes a body hanging on its rope, which snaps at the end of the
// enemy's next attack; against a goat the rope snaps at once. Either way three bones drop, once.
public partial class Villager
{
    private const int DeathBones = 3;
    private const float HangTime = 4f;
    private const float SnappedTime = 2f;

    // Subscribed to and removed from the enemy's snap list; one delegate, so removal finds it.
    private Action? ropeDuanLie;

    protected Action RopeDuanLieCallback => ropeDuanLie ??= RopeDuanLie;

    /// <summary>Death against any enemy but a goat: the villager falls and hangs on its rope until it snaps.</summary>
    public virtual void BeAttack()
    {
        if (!MayDieHanging()) return;
        HangOnRope(Transform, GetComponent<Rigidbody>(), GameObject);
        if (agent.IsAlive()) agent.Enabled = false;
        SetAiState(StateType.Death);
        ListenForSnap();
        Destroy(GameObject, HangTime);
    }

    /// <summary>The rope snaps: the bones drop, the villager goes in two seconds and stops listening for snaps.</summary>
    public virtual void RopeDuanLie()
    {
        DropDeathBones();
        Destroy(GameObject, SnappedTime);
        TearRope();
        CurAttackEnemy?.Event_DuanLie.Remove(RopeDuanLieCallback);
        SetAiState(StateType.Death);
    }

    /// <summary>Not when the enemy is already dying, nor twice.</summary>
    protected bool MayDieHanging() =>
        !(CurAttackEnemy is not null && CurAttackEnemy.state == EnemyState.Death) && AiState != StateType.Death;

    /// <summary>Makes <paramref name="hanging"/> a falling body on the rope's first end: gravity on its rigid body, the
    /// rope's body and collider parts switched on, and the rope's first attachment pulling on it.</summary>
    protected void HangOnRope(Transform hanging, Rigidbody? body, GameObject ropeParts)
    {
        // A living villager is only felt by the enemies' areas; a body lies on the ground.
        if (hanging.GetComponent<Collider>() is { } collider) collider.IsTrigger = false;
        if (body is not null)
        {
            body.UseGravity = true;
            // Carried by the agent while it lived; from now on the rope and gravity move it.
            body.IsKinematic = false;
        }
        if (ropeParts.GetComponent<RopeRigidbody>() is { } ropeBody) ropeBody.Enabled = true;
        if (ropeParts.GetComponent<RopeCollider>() is { } ropeCollider) ropeCollider.Enabled = true;
        var first = lassoRope.IsAlive() ? lassoRope.GetAttachment(RopeEnd.Start) : null;
        if (first is null) return;
        first.Target = hanging;
        first.Kind = RopeAttachmentKind.Dynamic;
    }

    /// <summary>Joins the snaps of the fought enemy's next attack end and leaves its fighters.</summary>
    protected void ListenForSnap()
    {
        if (CurAttackEnemy is null) return;
        CurAttackEnemy.Event_DuanLie.Add(RopeDuanLieCallback);
        CurAttackEnemy.AttackEnemies.Remove(this);
    }

    /// <summary>Tears the rope at its middle element.</summary>
    protected void TearRope()
    {
        if (!lassoRope.IsAlive()) return;
        var rope = lassoRope;
        rope.TearElement((rope.ElementCount - 1) / 2);
        rope.RebuildConstraints();
    }

    protected void DropDeathBones()
    {
        if (isInstateBone) return;
        DropBonesAt(Transform.Position);
    }

    protected void DropBonesAt(Vector3 at)
    {
        var template = DataManager.Prefabs?.itemBone;
        var items = ItemManager.instance;
        var parent = items.IsAlive() ? items.BoneTra : null;
        for (int i = 0; i < DeathBones; i++)
        {
            var velocity = new Vector3(Random.Range(-3f, 3f), Random.Range(4f, 6f), Random.Range(-4f, 4f));
            LooseItems.Throw(template, parent, at, velocity);
        }
        isInstateBone = true;
    }
}
