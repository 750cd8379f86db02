namespace Lariat.Engine.Input;

/// <summary>How a button's reported state and the presses seen since the last frame become the state a frame shows.</summary>
internal static class Transitions
{
    /// <summary>
    /// A press since the last frame always changes what the frame shows: a button shown up shows held (even when it
    /// was let go again before the frame), and one shown held was released and pressed again, so it shows up for
    /// this frame and held again from the next.
    /// </summary>
    public static bool Shown(bool shownBefore, bool reportedNow, bool pressedSince) =>
        pressedSince ? !shownBefore : reportedNow;
}
