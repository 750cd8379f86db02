using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The pause owns the game time scale while it holds: pausing keeps the scale that was in force (slow motion stays
/// slow motion) and sets 0; resuming puts the kept one back. Whoever else sets the scale meanwhile (slow motion, the
/// social SDK's show callback) goes through <see cref="SetGameTimeScale"/>, which changes the kept scale instead, so
/// nothing unpauses a game under the pause page. Kept in the host, so it spans scene loads and each test has its own.
/// </summary>
public static class GamePause
{
    public static bool IsPaused => State.paused;

    /// <summary>The scale the game runs at when not paused.</summary>
    public static float GameTimeScale => State.paused ? State.kept : Time.TimeScale;

    /// <summary>Run when the window is hidden (the phone sent the game to the background), so a page can pause it.</summary>
    public static CallbackList Hidden => State.hidden;

    public static void Pause()
    {
        var s = State;
        if (s.paused) return;
        s.kept = Time.TimeScale;
        s.paused = true;
        Time.TimeScale = 0f;
    }

    public static void Resume()
    {
        var s = State;
        if (!s.paused) return;
        s.paused = false;
        Time.TimeScale = s.kept;
    }

    public static void SetGameTimeScale(float scale)
    {
        var s = State;
        if (s.paused) s.kept = scale;
        else Time.TimeScale = scale;
    }

    private static PauseState State
    {
        get
        {
            var s = SceneSingleton<PauseState>.Value;
            if (s is null)
            {
                s = new PauseState();
                SceneSingleton<PauseState>.Value = s;
            }
            return s;
        }
    }

    private sealed class PauseState
    {
        public bool paused;
        public float kept = 1f;
        public readonly CallbackList hidden = new();
    }
}
