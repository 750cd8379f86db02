using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Makes the enemies' health bars: a copy of the bar template under this element, anchored over its
/// target.</summary>
public class UIHealthBarArea : Behaviour
{
    public GameObject? healthBarPrefab;

    /// <summary>The new bar, or none when the area has no template to copy.</summary>
    public UIHealthBarHUD? AddHealthBar(Transform target, Vector3 offset)
    {
        if (!healthBarPrefab.IsAlive()) return null;
        var copy = Instantiate(healthBarPrefab, Transform);
        if (copy.GetComponent<UISceneAnchor>() is { } anchor)
        {
            anchor.target = target;
            anchor.sceneOffset = offset;
        }
        return copy.GetComponent<UIHealthBarHUD>();
    }
}
