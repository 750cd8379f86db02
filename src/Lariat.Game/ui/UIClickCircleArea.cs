using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>A canvas element that shows its ripple where it is pressed and plays a haptic pattern (selection unless
/// the level data says otherwise).</summary>
public class UIClickCircleArea : Behaviour, IPointerDownHandler
{
    public UIClickCircle? clickCircle;
    public int hapticType;
    private RectTransform? rectTransform;

    protected override void Start() => rectTransform = GetComponent<RectTransform>();

    public void OnPointerDown(PointerEventData eventData)
    {
        var rect = rectTransform ?? GetComponent<RectTransform>();
        if (rect is not null && clickCircle.IsAlive())
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, eventData.Position, null, out var local);
            clickCircle.Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
            clickCircle.Show();
        }
        HapticManager.Instance.Trigger(hapticType);
    }
}
