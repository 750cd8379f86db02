using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Brings a barracks' construction step into place each time it is switched on: the second-to-last step grows in
/// over a second and then hands over to the finished model; every other step slides 1.5 units in from its left.
/// </summary>
public class CharacterBuildTweenCon : Behaviour
{
    private TweenPosition? tween;
    private TweenScale? tweenScale;
    private Action? showFinished;

    protected override void OnEnable()
    {
        tween = GetComponent<TweenPosition>();
        var t = Transform;
        var parent = t.Parent;
        if (parent is not null && t.GetSiblingIndex() == parent.ChildCount - 2)
        {
            tweenScale = GetComponent<TweenScale>();
            if (tweenScale is null) return;
            tweenScale.timeIn = 1f;
            tweenScale.In();
            // One subscription however often the step comes back into view: the hand-over is the same each time.
            showFinished ??= ShowFinished;
            tweenScale.onInComplete.Remove(showFinished);
            tweenScale.onInComplete.Add(showFinished);
            return;
        }
        if (tween is null) return;
        var local = t.LocalPosition;
        tween.valueIn = local;
        tween.valueOut = local - t.Right * 1.5f;
        tween.timeIn = 1f;
        tween.In();
    }

    private void ShowFinished()
    {
        // A step switched off while it grew (a start percent the start then takes back to 0) has left the site:
        // its grow ending must not put the finished model up over a site still at its start.
        if (!GameObject.ActiveInHierarchy) return;
        var building = GetComponentInParent<CharacterBuilding>(includeInactive: true);
        building?.ShowFinished();
    }
}
