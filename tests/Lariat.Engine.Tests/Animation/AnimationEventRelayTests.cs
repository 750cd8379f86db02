/*
 * Checks how numbered clip events reach the callback lists of an AnimationEventRelay on the
 * animated object.
 */
using Lariat.Engine.Animation;
using Lariat.Engine.Tests.Core;

namespace Lariat.Engine.Tests.Animation;

public class AnimationEventRelayTests
{
    [Fact]
    public void A_relay_event_runs_the_list_of_its_number_and_an_unknown_number_nothing()
    {
        using var host = AnimSupport.Host();
        var clip = AnimSupport.Slide("clip", 1, "Body", 0, 1)
            .AddEvent(0.2f, AnimationEventRelay.EventName, 1)
            .AddEvent(0.4f, AnimationEventRelay.EventName, 5)
            .AddEvent(0.6f, AnimationEventRelay.EventName, 0);
        var c = new AnimatorController("Relay");
        c.AddState("S", clip, loop: false);
        var model = AnimSupport.Model("Body");
        var relay = model.AddComponent<AnimationEventRelay>();
        var calls = new List<int>();
        relay[0].Add(() => calls.Add(0));
        relay[1].Add(() => calls.Add(1));
        AnimSupport.Play(model, c);

        // Sixty frames make one second, the clip's whole length, so the events at 0.2, 0.4 and 0.6
        // s have all passed.
        Frame.Run(host, 60, 1f / 60f);

        // The order follows the event times, not the order of registration.
        Assert.Equal([1, 0], calls);
        // Number 5 added no list of its own.
        Assert.Equal(2, relay.events.Count);
    }
}
