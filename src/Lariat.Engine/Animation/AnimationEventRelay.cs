namespace Lariat.Engine.Animation;

/// <summary>
/// Hands a clip's events to the level data: on the animator's object, the event "Relay" with the int n runs the
/// callback list <see cref="events"/>[n] (bound entries and code alike). An n without a list does nothing.
/// </summary>
public sealed class AnimationEventRelay : Behaviour
{
    public const string EventName = nameof(Relay);

    public List<CallbackList> events = new();

    /// <summary>The list for <paramref name="index"/>, made (with any before it) when there is none yet.</summary>
    public CallbackList this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            while (events.Count <= index) events.Add(new CallbackList());
            return events[index];
        }
    }

    public void Relay(int index)
    {
        if ((uint)index < (uint)events.Count) events[index].Invoke();
    }
}
