using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Turns the canvas's pointer events on its element into callback lists. A press plays the haptic pattern, then the
/// click sound, then fires <see cref="PointerDown"/>; the second click of a double click also fires
/// <see cref="PointerClickDouble"/>. <see cref="altKey"/> presses and releases the button like the pointer (down once
/// per hold), without enter, exit or click. The operations are virtual so derived buttons see key presses too.
/// </summary>
public class UIButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IMoveHandler
{
    public CallbackList PointerEnter = new();
    public CallbackList PointerExit = new();
    public CallbackList PointerDown = new();
    public CallbackList PointerUp = new();
    public CallbackList PointerClick = new();
    public CallbackList PointerClickDouble = new();
    public CallbackList PointerMove = new();
    public AudioData? audioClick;
    public int hapticType = Engine.Services.HapticPatterns.None;
    public Key altKey = Key.None;

    public virtual void OnPointerEnter(PointerEventData? d) => PointerEnter.Invoke();

    public virtual void OnPointerExit(PointerEventData? d) => PointerExit.Invoke();

    public virtual void OnPointerDown(PointerEventData? d)
    {
        HapticManager.Instance.Trigger(hapticType);
        audioClick?.Play();
        PointerDown.Invoke();
    }

    public virtual void OnPointerUp(PointerEventData? d) => PointerUp.Invoke();

    public virtual void OnPointerClick(PointerEventData? d)
    {
        PointerClick.Invoke();
        if (d is not null && d.ClickCount == 2) PointerClickDouble.Invoke();
    }

    public virtual void OnMove(AxisEventData? d) => PointerMove.Invoke();

    protected override void Update()
    {
        if (altKey == Key.None) return;
        var keys = Keyboard.Current;
        if (keys.WentDown(altKey)) OnPointerDown(null);
        if (keys.WentUp(altKey)) OnPointerUp(null);
    }

    void IPointerEnterHandler.OnPointerEnter(PointerEventData eventData) => OnPointerEnter(eventData);
    void IPointerExitHandler.OnPointerExit(PointerEventData eventData) => OnPointerExit(eventData);
    void IPointerDownHandler.OnPointerDown(PointerEventData eventData) => OnPointerDown(eventData);
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData) => OnPointerUp(eventData);
    void IPointerClickHandler.OnPointerClick(PointerEventData eventData) => OnPointerClick(eventData);
    void IMoveHandler.OnMove(AxisEventData eventData) => OnMove(eventData);
}
