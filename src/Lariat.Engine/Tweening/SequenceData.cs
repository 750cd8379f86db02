namespace Lariat.Engine.Tweening;

/// <summary>The timeline of one sequence: its parts with their start times. Pooled with the sequence's slot.</summary>
internal sealed class SequenceData
{
    public readonly List<SequenceEntry> Entries = new();
    public float Length;
    /// <summary>Where the last added part begins: a joined part begins there too.</summary>
    public float LastStart;

    public void Clear()
    {
        Entries.Clear();
        Length = 0f;
        LastStart = 0f;
    }
}
