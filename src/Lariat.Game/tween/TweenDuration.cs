namespace Lariat.Game;

/// <summary>How the members with duration providers pick a transition's length.</summary>
internal static class TweenDuration
{
    /// <summary>A provider, when set, is asked once as the transition starts and replaces the configured time.</summary>
    public static float Of(bool toIn, ExternalTimeDelegate? externalTimeIn, ExternalTimeDelegate? externalTimeOut, float timeIn, float timeOut) =>
        toIn ? externalTimeIn?.Invoke() ?? timeIn : externalTimeOut?.Invoke() ?? timeOut;
}
