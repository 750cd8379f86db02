using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// Keeps a canvas element over a scene object: every frame, in its own tick, the target's position (plus the
/// scene offset) goes through the UI root's conversion and the canvas offset is added. Without a live target the
/// element stays where it was last put.
/// </summary>
public class UISceneAnchor : Behaviour
{
    public Transform? target;
    public Vector3 sceneOffset;
    public Vector2 uiOffset;
    private Vector2 uiPos;
    private RectTransform? rectTransform;

    protected override void Update()
    {
        if (!target.IsAlive()) return;
        var ui = UIGame.instance;
        if (!ui.IsAlive()) return;
        uiPos = ui.WorldToCanvas(target.Position + sceneOffset) + uiOffset;
        rectTransform ??= GetComponent<RectTransform>();
        if (rectTransform is not null) rectTransform.AnchoredPosition = uiPos;
    }
}
