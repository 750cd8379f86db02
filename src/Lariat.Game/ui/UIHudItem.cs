using System.Globalization;
using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// A floating HUD item: shows "+ " and its point value, plays its sound, walks its keyframes with its own alpha,
/// position and scale tweens (each move waits in real time, so slow motion does not hold it), then destroys itself.
/// A missing tween leaves its property alone; the walk and the destruction still happen.
/// </summary>
public class UIHudItem : Behaviour
{
    public record struct StepInfo
    {
        public float alpha;
        public float scale;
        public Vector2 offset;
        public Ease ease;
        public float time;
    }

    public Text? text;
    public AudioData? audio;
    public List<StepInfo> stepInfos = new();
    private int point;

    public int Point
    {
        get => point;
        set
        {
            point = value;
            if (text.IsAlive()) text.SetText("+ " + value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void In()
    {
        audio?.Play();
        StartRoutine(PlayAnimation());
    }

    private IEnumerator<Wait> PlayAnimation()
    {
        var alpha = GetComponent<TweenAlpha>();
        var scale = GetComponent<TweenScale>();
        var position = GetComponent<TweenPosition>();
        for (int i = 0; ; i++)
        {
            if (i >= stepInfos.Count - 1)
            {
                Destroy(GameObject);
                yield break;
            }
            var cur = stepInfos[i];
            var next = stepInfos[i + 1];
            if (alpha.IsAlive())
            {
                alpha.valueOut = cur.alpha;
                alpha.valueIn = next.alpha;
                alpha.timeIn = cur.time;
                alpha.easeIn = cur.ease;
                alpha.ForceIn();
            }
            if (position.IsAlive())
            {
                position.valueOut = new Vector3(cur.offset.X, cur.offset.Y, 0f);
                position.valueIn = new Vector3(next.offset.X, next.offset.Y, 0f);
                position.timeIn = cur.time;
                position.easeIn = cur.ease;
                position.ForceIn();
            }
            if (scale.IsAlive())
            {
                scale.valueOut = new Vector3(cur.scale);
                scale.valueIn = new Vector3(next.scale);
                scale.timeIn = cur.time;
                scale.easeIn = cur.ease;
                scale.ForceIn();
            }
            yield return Wait.RealSeconds(cur.time);
        }
    }
}
