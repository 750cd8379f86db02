namespace Lariat.Game;

/// <summary>
/// A member's own switches as the shared steps read them, taken afresh at each step so a write in between counts. A
/// member without one of them leaves it off: no activation, destruction, deactivation or chaining, scaled game time,
/// and no duration providers.
/// </summary>
internal readonly record struct TweenOptions(
    bool ActiveWhenIn = false,
    bool DestroyWhenOut = false,
    bool DisactiveWhenOut = false,
    bool TriggerOutWhenInComplete = false,
    bool IgnoreTimeScale = false,
    ExternalTimeDelegate? ExternalTimeIn = null,
    ExternalTimeDelegate? ExternalTimeOut = null);
