using Lariat.Engine.UI;

namespace Lariat.Engine.Tests.UI;

/// <summary>Hears every canvas event and writes "Name.Event" (clicks with their count) into a list the test holds.</summary>
internal class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IMoveHandler
{
    public List<string> Log = new();
    public Action<Recorder, string>? Then;

    private void Write(string entry)
    {
        Log.Add($"{Name}.{entry}");
        Then?.Invoke(this, entry);
    }

    public void OnPointerEnter(PointerEventData eventData) => Write("Enter");
    public void OnPointerExit(PointerEventData eventData) => Write("Exit");
    public void OnPointerDown(PointerEventData eventData) => Write("Down");
    public void OnPointerUp(PointerEventData eventData) => Write("Up");
    public void OnPointerClick(PointerEventData eventData) => Write($"Click{eventData.ClickCount}");
    public void OnMove(AxisEventData eventData) => Write($"Move{eventData.MoveDir}");
}

/// <summary>Hears clicks only, so presses bubble past it.</summary>
internal sealed class ClickOnly : Behaviour, IPointerClickHandler
{
    public List<string> Log = new();

    public void OnPointerClick(PointerEventData eventData) => Log.Add($"{Name}.Click");
}
