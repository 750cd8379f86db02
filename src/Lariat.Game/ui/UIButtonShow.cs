using Lariat.Engine;

namespace Lariat.Game;

/// <summary>Shows and hides the button on its object by fading and scaling it in or out.</summary>
public class UIButtonShow : Behaviour
{
    protected UIButton? uiButton;
    protected TweenAlpha? tweenAlpha;
    protected TweenScale? tweenScale;
    private bool isShown;

    public UIButton? Button => uiButton;

    public bool IsShown
    {
        get => isShown;
        set
        {
            isShown = value;
            if (tweenAlpha.IsAlive()) tweenAlpha.State = value;
            if (tweenScale.IsAlive()) tweenScale.State = value;
        }
    }

    protected override void Awake()
    {
        uiButton = GetComponent<UIButton>();
        tweenAlpha = GetComponent<TweenAlpha>();
        tweenScale = GetComponent<TweenScale>();
    }

    protected override void Start() { }
}
