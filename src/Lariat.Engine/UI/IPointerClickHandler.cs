namespace Lariat.Engine.UI;

/// <summary>A component of a canvas element (or of an ancestor, the nearest one wins) that hears the click: a press released over the element it landed on, with its click count.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
