namespace Lariat.Engine.Rope;

/// <summary>
/// Changes the length of the rope on this object at one end: elements are grown, added or removed next to that end's
/// particle, so the rest of the rope stays where it is and both ends stay attached.
/// </summary>
public sealed class RopeCursor : Component
{
    public RopeEnd At = RopeEnd.Start;

    /// <summary>Sets the rope's rest length to <paramref name="length"/> (at least <see cref="Rope.MinimumElementLength"/>
    /// per element left).</summary>
    /// <exception cref="InvalidOperationException">There is no rope on the cursor's object, or it cannot be built.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="length"/> is not finite, or below 0.</exception>
    public void ChangeLength(float length)
    {
        var rope = GameObject.GetComponent<Rope>()
            ?? throw new InvalidOperationException($"The rope cursor on '{GameObject.Name}' has no rope on its object.");
        rope.ChangeLength(At, length);
    }
}
