namespace Lariat.Game;

/// <summary>Event names kept for tools and analytics; no game logic sends or listens to them.</summary>
public static class Events
{
    public const string GAME_STATE_CHANGED = "game_state_changed";
    public const string INPUT_POINTER_DOWN = "input_pointer_down";
    public const string INPUT_POINTER_UP = "input_pointer_up";
    public const string INPUT_POINTER_MOVE = "input_pointer_move";
}
