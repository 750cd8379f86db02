namespace Lariat.Engine.UI;

/// <summary>A component of a canvas element (or of an ancestor, the nearest one wins) that hears the release of a press that landed on the element, wherever it ends.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
