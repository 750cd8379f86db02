/*
 * Finds the receiver of a UI event and delivers the event to it. The pointer and arrow-key steps
 * ask FindHandler for an object, then give it to Execute, which reaches its components through
 * Call. Handles does the matching for both the search and the delivery, so the two agree. The
 * payloads are the shared _pointerData and _axisData, which the caller fills before Execute.
 */
namespace Lariat.Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The object itself or its nearest ancestor with an enabled handler for the event; null when none.</summary>
    private static GameObject? FindHandler(GameObject? start, UiEvent kind)
    {
        // Above an active object every ancestor is active too.
        if (!start.IsAlive() || !start.ActiveInHierarchy) return null;
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var go = t.GameObject;
            var components = go.GetAllComponents();
            // One enabled match ends the climb: with click handlers on a button and on its panel,
            // a click on the button's label reaches the button alone.
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return go;
        }
        return null;
    }

    private static bool Handles(Component c, UiEvent kind) => kind switch
    {
        UiEvent.Enter => c is IPointerEnterHandler,
        UiEvent.Exit => c is IPointerExitHandler,
        UiEvent.Down => c is IPointerDownHandler,
        UiEvent.Up => c is IPointerUpHandler,
        UiEvent.Click => c is IPointerClickHandler,
        UiEvent.Move => c is IMoveHandler,
        _ => false,
    };

    private void Execute(GameObject target, UiEvent kind)
    {
        var components = target.GetAllComponents();
        // Handlers may add components; those hear the next event, not this one.
        int count = components.Count;
        // Count is read again on each pass, so the index stays in range if a handler makes the
        // list shorter.
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            // Tested just before each call, so a component that an earlier handler switched off is
            // skipped.
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            try
            {
                Call(c, kind);
            }
            catch (Exception e)
            {
                _host.Log.Write(LogLevel.Error, $"{c.GetType().Name} on '{target.Name}' threw while handling pointer {kind}: {e}");
            }
        }
    }

    private void Call(Component c, UiEvent kind)
    {
        // The casts rely on Handles having matched this component for the same kind; a new kind
        // needs a case in both switches.
        switch (kind)
        {
            case UiEvent.Enter: ((IPointerEnterHandler)c).OnPointerEnter(_pointerData); break;
            case UiEvent.Exit: ((IPointerExitHandler)c).OnPointerExit(_pointerData); break;
            case UiEvent.Down: ((IPointerDownHandler)c).OnPointerDown(_pointerData); break;
            case UiEvent.Up: ((IPointerUpHandler)c).OnPointerUp(_pointerData); break;
            case UiEvent.Click: ((IPointerClickHandler)c).OnPointerClick(_pointerData); break;
            case UiEvent.Move: ((IMoveHandler)c).OnMove(_axisData); break;
        }
    }
}
