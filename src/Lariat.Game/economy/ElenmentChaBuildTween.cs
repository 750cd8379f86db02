using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Brings an element building's construction step into place each time it is switched on, except the first time
/// (when the level wakes it): the third-to-last step grows in, every other step moves along its own tween.
/// </summary>
public class ElenmentChaBuildTween : Behaviour
{
    private TweenPosition? tween;
    private TweenScale? tweenScale;
    private bool isFirst = true;

    protected override void OnEnable()
    {
        if (isFirst)
        {
            isFirst = false;
            return;
        }
        var t = Transform;
        var parent = t.Parent;
        int index = t.GetSiblingIndex();
        if (parent is not null && index + 3 == parent.ChildCount)
        {
            tweenScale = GetComponent<TweenScale>();
            if (tweenScale is null) return;
            tweenScale.timeIn = 1f;
            tweenScale.In();
            return;
        }
        Debug.Log(index);
        tween = GetComponent<TweenPosition>();
        if (tween is null) return;
        tween.timeIn = 1f;
        tween.In();
    }
}
