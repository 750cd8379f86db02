using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

// Death, from the death animation's event: the registry hears of it first, then the drops fly out and the body
// sinks before it is removed. The kinds that die their own way put their deaths together from the same steps.
public partial class Enemy
{
    private const float SinkDepth = 3f;
    private const float SinkTime = 2f;

    /// <summary>How long the goat and the fox lie sunk before they are removed.</summary>
    protected const float GoneAfterSinking = 0.1f;

    private Action? onSunk;
    private float goneDelay;

    public virtual void Death()
    {
        LeaveRegistry();
        var collider = GetComponentInChildren<Collider>();
        if (collider is not null) collider.Enabled = false;
        TellDeath();
        DropItems(Transform.Position, DropSpread.Standard);
        SinkAndGo(goneAfter: 0f);
    }

    /// <summary>Unregisters, which may hand the squad its next target or end the level.</summary>
    protected void LeaveRegistry()
    {
        if (EnemyManager.instance.IsAlive()) EnemyManager.instance.RemoveEnemy(this);
    }

    protected void TellDeath()
    {
        if (deathEvent.Count > 0) deathEvent.Invoke();
    }

    /// <summary>Throws out <see cref="DropMeat"/> pairs, a bone then a meat, from <paramref name="at"/>.</summary>
    protected void DropItems(Vector3 at, in DropSpread spread) => LooseItems.ThrowPairs(at, DropMeat, spread);

    /// <summary>Lowers the body by three units over two seconds, tells the death listeners again and removes the
    /// enemy <paramref name="goneAfter"/> seconds later.</summary>
    protected void SinkAndGo(float goneAfter)
    {
        goneDelay = goneAfter;
        Transform.TweenMoveY(Transform.Position.Y - SinkDepth, SinkTime).OnComplete(onSunk ??= OnSunk);
    }

    private void OnSunk()
    {
        TellDeath();
        Destroy(GameObject, goneDelay);
    }
}
