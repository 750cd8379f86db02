namespace Lariat.Engine.UI;

/// <summary>A component of the selected element (or of an ancestor) that hears the arrow keys as navigation moves.
/// Having one makes an element selectable: a press on it selects it.</summary>
public interface IMoveHandler
{
    void OnMove(AxisEventData eventData);
}
