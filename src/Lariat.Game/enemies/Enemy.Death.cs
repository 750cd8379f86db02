using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Physics;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

// Death, from the death animation's event: the registry hears of it first, then the drops fly out and the body
// sinks before it is removed.
public partial class Enemy
{
    private const float SinkDepth = 3f;
    private const float SinkTime = 2f;

    private Action? onSunk;

    public virtual void Death()
    {
        if (EnemyManager.instance.IsAlive()) EnemyManager.instance.RemoveEnemy(this);
        var collider = GetComponentInChildren<Collider>();
        if (collider is not null) collider.Enabled = false;
        if (deathEvent.Count > 0) deathEvent.Invoke();
        DropItems(zSpread: 2f);
        Sink(onSunk ??= OnSunk);
    }

    /// <summary>Throws out <see cref="DropMeat"/> pairs, a bone then a meat, from the enemy's position.</summary>
    protected void DropItems(float zSpread) => LooseItems.ThrowPairs(Transform.Position, DropMeat, zSpread);

    /// <summary>Lowers the body by three units over two seconds, then runs <paramref name="onComplete"/>.</summary>
    protected void Sink(Action onComplete) =>
        Transform.TweenMoveY(Transform.Position.Y - SinkDepth, SinkTime).OnComplete(onComplete);

    private void OnSunk()
    {
        if (deathEvent.Count > 0) deathEvent.Invoke();
        Destroy(GameObject);
    }
}
