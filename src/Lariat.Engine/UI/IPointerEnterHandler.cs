namespace Lariat.Engine.UI;

/// <summary>A component of a canvas element (or of an ancestor, the nearest one wins) that hears the pointer coming over the element.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
