namespace Lariat.Engine.UI;

/// <summary>A component of a canvas element (or of an ancestor, the nearest one wins) that hears the pointer leaving the element.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
