using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;
using Lariat.Engine.UI;
using Lariat.Game;
using static Lariat.Content.Templates.UiElements;

namespace Lariat.Content.Templates;

/// <summary>
/// The enemy bar under the counters: a dark track whose red fill grows from the left as enemies die, the enemy's
/// horned skull on its left end, a "ROUND 1" tag over the empty track that fades away once the level is under way,
/// and at the right end a crown that pops in, with the fill turning gold, when the last enemy has died.
/// </summary>
internal static class UiProgressBar
{
    // The row under the counters runs from 50 to 1030 of the 1080 units: the bar, then the pause button at its end.
    public static readonly Vector2 Size = new(850f, 110f);
    public const float Top = -186f;
    public const float CentreX = -65f;
    public const float PauseCentreX = 435f;
    private const float TrackHeight = 52f;
    private const float TrackLeft = 52f;
    private const float TrackRight = 40f;
    private const float BadgeSize = 98f;
    private const float BadgeCentre = 55f;
    private const float FillInset = 7f;
    private static readonly Vector2 LeftEnd = new(0f, 0.5f);
    private static readonly Vector2 RightEnd = new(1f, 0.5f);
    private static readonly Color Fill = Shapes.Hex("#E2452F");
    private static readonly Color Won = Shapes.Hex("#F2B33D");

    public static UIProgress Build(GameObject page)
    {
        var bar = Element(page, "Enemy Progress", TopCentre, new Vector2(CentreX, Top), Size);
        var trackWidth = Size.X - TrackLeft - TrackRight;
        var track = Element(bar, "Track", LeftEnd, new Vector2(TrackLeft, 0f), new Vector2(trackWidth, TrackHeight));
        Panel(track, new Color(0.06f, 0.05f, 0.08f, 0.7f), ImageShape.RoundedRectangle, TrackHeight * 0.5f);
        // The fill begins past the badge that covers the track's left end, so its share reads true.
        float fillLeft = BadgeCentre + BadgeSize * 0.5f + 4f - TrackLeft;
        var fillSize = new Vector2(trackWidth - fillLeft - FillInset, TrackHeight - 2f * FillInset);
        var fillGo = Element(track, "Fill", LeftEnd, new Vector2(fillLeft, 0f), fillSize);
        var fill = Panel(fillGo, Fill, ImageShape.RoundedRectangle, fillSize.Y * 0.5f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var badge = Element(bar, "Enemy Icon", LeftEnd, LeftEnd, Centre, new Vector2(BadgeCentre, 0f), new Vector2(BadgeSize, BadgeSize));
        Badge(badge, UiIcons.Enemy, Shapes.Hex("#B8362A"), Shapes.Hex("#2B1512"), 1.1f);

        var progress = bar.AddComponent<UIProgress>();
        progress.fill = fill;
        progress.rounds.Add(RoundTag(fillGo, 1));
        progress.roundWin = WinMarker(bar, Gilding(fillGo));
        return progress;
    }

    // The tag stays while the level settles, then fades and switches itself off.
    private static UIPage RoundTag(GameObject fill, int round)
    {
        var go = Stretch(fill, "Round " + round);
        Label(go, "ROUND " + round, 34f, new Color(1f, 1f, 1f, 0.9f));
        var fade = Fade(go, valueIn: 1f, valueOut: 0f, timeIn: 0.3f, timeOut: 0.4f, startState: true);
        var page = go.AddComponent<UIPage>();
        page.delayOut = 1.8f;
        page.disactiveWhenOut = true;
        page.delayDisactive = 0.5f;
        page.onOut.AddBound(fade, nameof(TweenAlpha.Out));
        return page;
    }

    private static TweenColor Gilding(GameObject fill)
    {
        var gild = fill.AddComponent<TweenColor>();
        gild.valueIn = Won;
        gild.valueOut = Fill;
        gild.timeIn = 0.4f;
        gild.startState = false;
        return gild;
    }

    // Switched off until the last enemy dies; the crown rests shrunk, so nothing shows at full size before the pop.
    private static UIPage WinMarker(GameObject bar, TweenColor gild)
    {
        var go = Element(bar, "Win Marker", RightEnd, RightEnd, Centre, new Vector2(-TrackRight, 4f), new Vector2(Size.Y + 10f, Size.Y + 10f));
        Panel(go, Color.White).Sprite = UiIcons.Crown;
        var pop = Spring(go, 0.2f, 0.45f, Ease.OutBack);
        pop.startState = false;
        var page = go.AddComponent<UIPage>();
        page.activeWhenIn = true;
        page.onIn.AddBound(pop, nameof(TweenScale.ForceIn));
        page.onIn.AddBound(gild, nameof(TweenColor.In));
        go.SetActive(false);
        return page;
    }
}
