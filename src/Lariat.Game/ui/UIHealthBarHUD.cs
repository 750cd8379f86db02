using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// A health bar floating over a scene object: it fades in when shown and out again once it has gone
/// <see cref="showTime"/> seconds of game time without being shown anew.
/// </summary>
public class UIHealthBarHUD : UIHealthBar
{
    public float showTime = 2f;
    private TweenAlpha? tweenAlpha;
    private float showTimer;
    private bool isShowed;
    private float width = 300f;

    public bool IsShowed
    {
        get => isShowed;
        set
        {
            isShowed = value;
            showTimer = 0f;
            var fade = tweenAlpha ??= GetComponent<TweenAlpha>();
            if (fade.IsAlive()) fade.State = value;
        }
    }

    public float Width
    {
        get => width;
        set
        {
            width = value;
            if (GetComponent<RectTransform>() is { } rect) rect.SizeDelta = new(value, rect.SizeDelta.Y);
        }
    }

    protected override void Update()
    {
        if (!isShowed) return;
        showTimer += Time.DeltaTime;
        if (showTimer > showTime)
        {
            showTimer = 0f;
            IsShowed = false;
        }
    }
}
