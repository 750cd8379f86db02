using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// The buttons of one menu page in order, top to bottom, for the keyboard and the pad: a move steps the selection
/// (wrapping), a press presses the selected button as its key would (down, then up), back presses the page's back
/// button. The selected item shows its child named "Focus"; the pointer coming over an item selects it.
/// </summary>
public class UIMenuList : Behaviour
{
    public const string FocusName = "Focus";

    public List<UIButton> items = new();
    public UIButton? back;
    private int selected;

    public int Selected => selected;

    public UIButton? SelectedButton => selected < items.Count ? items[selected] : null;

    protected override void Start()
    {
        for (int i = 0; i < items.Count; i++)
        {
            int index = i;
            items[i].PointerEnter.Add(() => Select(index));
        }
    }

    protected override void OnEnable() => Select(0);

    public void Select(int index)
    {
        if (items.Count == 0) return;
        selected = Math.Clamp(index, 0, items.Count - 1);
        for (int i = 0; i < items.Count; i++)
        {
            var focus = items[i].IsAlive() ? items[i].Transform.Find(FocusName) : null;
            focus?.GameObject.SetActive(i == selected);
        }
        if (GameObject.ActiveInHierarchy && items[selected].IsAlive()) EventSystem.Current.SelectedGameObject = items[selected].GameObject;
    }

    public void Move(int delta)
    {
        int n = items.Count;
        if (n > 0) Select(((selected + delta) % n + n) % n);
    }

    public void Press() => Push(SelectedButton);

    public void Back() => Push(back);

    /// <summary>Left or right on the selected item: a volume row steps its value.</summary>
    public void Adjust(int direction)
    {
        if (SelectedButton?.GetComponent<UIVolumeRow>() is { } row) row.Step(direction);
    }

    private static void Push(UIButton? button)
    {
        if (!button.IsAlive() || !button.IsActiveAndEnabled) return;
        button.OnPointerDown(null);
        button.OnPointerUp(null);
    }
}
