using System.Numerics;
using Lariat.Engine.Input;

namespace Lariat.Engine.UI;

/// <summary>
/// Turns the pointer and the arrow keys into events on canvas elements, at the input phase right after the devices
/// are read. The element under the pointer is the top-most one that takes the pointer (see <see cref="UiDrawList"/>).
/// It hears enter and exit as the pointer comes over and leaves it, down on a press, up on the release (the element
/// pressed hears it, wherever the release happens) and click when the release is over the element pressed, with the
/// pointer's click count. Each event goes to the handlers on the element's object, or on its nearest ancestor that
/// has a handler for it; only enabled components of active objects hear events. A handler that throws is logged and
/// the others still run; handlers may destroy or switch off objects while events are delivered.
/// A press on an element is claimed from the on-screen stick (unless its graphic lets presses through) and selects the nearest element with a move handler
/// (or clears the selection); arrow keys that went down go as moves to <see cref="SelectedGameObject"/>.
/// </summary>
public sealed partial class EventSystem : IFrameSystem, IPointerClaimant
{
    private readonly EngineHost _host;
    private readonly Pointer _pointer;
    private readonly Keyboard _keyboard;
    private readonly UiDrawList _list;
    private readonly PointerEventData _pointerData = new();
    private readonly AxisEventData _axisData = new();
    private GameObject? _hovered;
    // The objects that heard the last enter and would hear the next exit; see Hover.
    private GameObject? _entered;
    private GameObject? _exitTarget;
    private GameObject? _pressed;
    private GameObject? _selected;

    private EventSystem(EngineHost host)
    {
        _host = host;
        _pointer = Pointer.Of(host);
        _keyboard = Keyboard.Of(host);
        _list = UiDrawList.Of(host);
        _pointer.Claimant = this;
    }

    public static EventSystem Of(EngineHost host) => host.GetOrAddSystem(static h => new EventSystem(h));

    public static EventSystem Current => Of(EngineHost.Current);

    /// <summary>The element that hears navigation moves. While one is set the arrow keys leave the stick alone.</summary>
    public GameObject? SelectedGameObject
    {
        get => _selected.IsAlive() ? _selected : null;
        set
        {
            _selected = value;
            TellStick();
        }
    }

    /// <summary>The element under the pointer as of this frame's input phase.</summary>
    public GameObject? HoveredGameObject => _hovered.IsAlive() ? _hovered : null;

    /// <summary>The top-most element that takes the pointer at a screen point, as the interface stands now.</summary>
    public GameObject? RaycastAt(Vector2 screenPoint)
    {
        _list.Build();
        return HitInThisFrame(screenPoint);
    }

    // The claim (asked while the pointer steps) and the events that follow it share one build of the list.
    public bool ClaimsPress(Vector2 screenPosition)
    {
        _list.EnsureBuiltThisFrame();
        int hit = _list.HitTest(screenPosition);
        return hit >= 0 && _list[hit].Graphic.ClaimsPress;
    }

    private GameObject? HitInThisFrame(Vector2 screenPoint)
    {
        _list.EnsureBuiltThisFrame();
        int hit = _list.HitTest(screenPoint);
        return hit < 0 ? null : _list[hit].Graphic.GameObject;
    }

    public void Step(float dt)
    {
        var hit = HitInThisFrame(_pointer.Position);
        _pointerData.Position = _pointer.Position;
        _pointerData.Delta = _pointer.Delta;
        _pointerData.PressPosition = _pointer.PressPosition;
        _pointerData.ClickCount = _pointer.ClickCount;
        Hover(hit);
        if (_pointer.WentDown) Press(hit);
        if (_pointer.WentUp) Release(hit);
        Navigate();
        TellStick();
    }

    private void Hover(GameObject? hit)
    {
        _hovered = hit;
        _pointerData.PointerEnter = hit;
        // Kept by the handlers that heard them, not by the element hit: a label destroyed or switched off under the
        // pointer leaves its button's handler under it, and that handler has already heard its enter. Moving within
        // one handler's element (from a button's label to its background) is neither an exit nor an enter.
        var exit = FindHandler(hit, UiEvent.Exit);
        var enter = FindHandler(hit, UiEvent.Enter);
        var oldExit = _exitTarget;
        var oldEnter = _entered;
        _exitTarget = exit;
        _entered = enter;
        if (!ReferenceEquals(oldExit, exit) && oldExit.IsAlive() && oldExit.ActiveInHierarchy) Execute(oldExit, UiEvent.Exit);
        if (!ReferenceEquals(oldEnter, enter) && enter.IsAlive() && enter.ActiveInHierarchy) Execute(enter, UiEvent.Enter);
    }

    private void Press(GameObject? hit)
    {
        _pressed = hit;
        _pointerData.PointerPress = hit;
        SelectedGameObject = FindHandler(hit, UiEvent.Move);
        var down = FindHandler(hit, UiEvent.Down);
        if (down is not null) Execute(down, UiEvent.Down);
    }

    private void Release(GameObject? hit)
    {
        var pressed = _pressed.IsAlive() ? _pressed : null;
        _pressed = null;
        if (pressed is null)
        {
            _pointerData.PointerPress = null;
            return;
        }
        var up = FindHandler(pressed, UiEvent.Up);
        if (up is not null) Execute(up, UiEvent.Up);
        // Read again: the up handlers may have switched the pressed element off.
        var click = FindHandler(pressed, UiEvent.Click);
        if (click is not null && ReferenceEquals(click, FindHandler(hit, UiEvent.Click))) Execute(click, UiEvent.Click);
        _pointerData.PointerPress = null;
    }

    private void Navigate()
    {
        var selected = SelectedGameObject;
        if (selected is null) return;
        Move(selected, Key.Left, MoveDirection.Left);
        Move(selected, Key.Up, MoveDirection.Up);
        Move(selected, Key.Right, MoveDirection.Right);
        Move(selected, Key.Down, MoveDirection.Down);
    }

    private void Move(GameObject selected, Key key, MoveDirection direction)
    {
        if (!_keyboard.WentDown(key)) return;
        var target = FindHandler(selected, UiEvent.Move);
        if (target is null) return;
        _axisData.MoveDir = direction;
        Execute(target, UiEvent.Move);
    }

    private void TellStick()
    {
        if (_host.GetSingleton<OnScreenStick>() is { } stick) stick.UiElementSelected = SelectedGameObject is { ActiveInHierarchy: true };
    }
}
