namespace Lariat.Engine.UI;

/// <summary>A navigation move. The event system fills one instance per move; read it during the call.</summary>
public sealed class AxisEventData
{
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;
}
