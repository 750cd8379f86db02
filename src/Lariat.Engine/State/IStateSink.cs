namespace Lariat.Engine.State;

/// <summary>
/// Takes the state of a host as <see cref="WorldState.Write"/> walks it: one object at a time in creation order, each
/// in parts (the object itself, then each component), every part a run of bytes that is the same on any machine for
/// the same state. What the sink makes of it (a hash, a comparison, a dump) is its own affair.
/// </summary>
public interface IStateSink
{
    /// <summary>An object begins. <paramref name="id"/> is its place in the host's creation order, the same in every
    /// run that made the same objects; -1 with a null object stands for the host itself (clock and random numbers).</summary>
    void BeginObject(int id, GameObject? obj);

    /// <summary>One part of the current object. <paramref name="name"/> is the same string instance every time for the
    /// same kind of part; <paramref name="state"/> is valid only during the call.</summary>
    void Part(string name, ReadOnlySpan<byte> state);

    void EndObject();
}
