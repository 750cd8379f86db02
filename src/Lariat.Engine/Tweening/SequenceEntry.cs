namespace Lariat.Engine.Tweening;

/// <summary>One part of a sequence: a tween (slot and generation) or a callback, at a time on the sequence's clock.</summary>
internal struct SequenceEntry
{
    public int Slot;
    public int Generation;
    public float At;
    public Action? Callback;
    public bool Done;
}
