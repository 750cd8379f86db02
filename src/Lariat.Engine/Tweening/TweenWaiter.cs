namespace Lariat.Engine.Tweening;

/// <summary>The condition of a routine waiting for a tween. Pooled: it goes back to the pool the moment it answers
/// true, which is the last time the routine asks it.</summary>
internal sealed class TweenWaiter
{
    private readonly Tweens _owner;
    private int _slot;
    private int _generation;

    public TweenWaiter(Tweens owner)
    {
        _owner = owner;
        Condition = IsDone;
    }

    public Func<bool> Condition { get; }

    public void Watch(int slot, int generation)
    {
        _slot = slot;
        _generation = generation;
    }

    private bool IsDone()
    {
        if (_owner.IsLive(_slot, _generation)) return false;
        _owner.ReturnWaiter(this);
        return true;
    }
}
