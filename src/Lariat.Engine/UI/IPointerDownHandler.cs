namespace Lariat.Engine.UI;

/// <summary>A component of a canvas element (or of an ancestor, the nearest one wins) that hears the press landing on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
