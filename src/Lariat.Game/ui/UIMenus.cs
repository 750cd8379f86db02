using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// The game's menus around a level: the title at the start of a run, the pause (Escape, P, the pad's Start, the
/// pause button, or the window hidden) and the options, over the game page. Menus hold the pause while they are up,
/// so the level behind stands still. Keys go to the top menu only: arrows or the pad's cross move, Enter, Space or
/// the pad's South button press, Escape or East goes back, left and right step a volume. The success page, once it
/// is up, takes the keys too (Enter presses Next) without holding the pause; Escape still pauses over it.
/// </summary>
public partial class UIMenus : Behaviour
{
    public UIPage? titlePage;
    public UIPage? pausePage;
    public UIPage? optionsPage;
    public UIPage? gamePage;
    public UIMenuList? titleList;
    public UIMenuList? pauseList;
    public UIMenuList? optionsList;
    public UIMenuList? succeededList;
    public UIButton? pauseButton;
    public Text? playLabel;
    public UIVolumeRow? musicRow;
    public UIVolumeRow? sfxRow;
    public UIVolumeRow? envRow;
    public UIButtonSwitch? hapticsSwitch;
    public UIButtonSwitch? fullScreenSwitch;
    public UIButton? qualityButton;
    public Text? qualityLabel;
    public UIButton? languageButton;
    public Text? languageLabel;

    private bool titleShown;
    private bool pauseShown;
    private bool optionsShown;
    private Action? onHidden;

    public bool TitleShown => titleShown;
    public bool PauseShown => pauseShown;
    public bool OptionsShown => optionsShown;

    /// <summary>Whether the next level to start opens under the title page: once a run, when the shell asks for it.</summary>
    public static bool TitlePending
    {
        get => Session.titlePending;
        set => Session.titlePending = value;
    }

    protected override void Start()
    {
        ApplySettings();
        WireButtons();
        onHidden = OpenPause;
        GamePause.Hidden.Add(onHidden);
        if (TitlePending) ShowTitle();
        else KeepProgress();
    }

    protected override void OnDestroy()
    {
        if (onHidden is not null) GamePause.Hidden.Remove(onHidden);
    }

    protected override void Update()
    {
        var keys = Keyboard.Current;
        var pad = Gamepad.Of(EngineHost.Current);
        var top = TopList();
        if (top is null || top == succeededList)
        {
            if (keys.WentDown(Key.Escape) || keys.WentDown(Key.P) || pad.WentDown(PadButton.Start)) OpenPause();
            else if (top is not null && (keys.WentDown(Key.Enter) || keys.WentDown(Key.Space) || pad.WentDown(PadButton.South))) top.Press();
            return;
        }
        if (keys.WentDown(Key.Up) || pad.WentDown(PadButton.DpadUp)) top.Move(-1);
        else if (keys.WentDown(Key.Down) || pad.WentDown(PadButton.DpadDown)) top.Move(1);
        else if (keys.WentDown(Key.Left) || pad.WentDown(PadButton.DpadLeft)) top.Adjust(-1);
        else if (keys.WentDown(Key.Right) || pad.WentDown(PadButton.DpadRight)) top.Adjust(1);
        else if (keys.WentDown(Key.Enter) || keys.WentDown(Key.Space) || pad.WentDown(PadButton.South)) top.Press();
        else if (keys.WentDown(Key.Escape) || pad.WentDown(PadButton.East)) top.Back();
        else if (pauseShown && !optionsShown && (keys.WentDown(Key.P) || pad.WentDown(PadButton.Start))) Resume();
    }

    private UIMenuList? TopList()
    {
        if (optionsShown) return optionsList;
        if (pauseShown) return pauseList;
        if (titleShown) return titleList;
        // Once the page counts as in, not while it is still on its way: a key pressed in the moment of victory
        // must not skip a page the player has not seen.
        var won = UIGame.instance?.pageSucceeded;
        return succeededList.IsAlive() && succeededList!.GameObject.ActiveInHierarchy && won.IsAlive() && won!.State ? succeededList : null;
    }

    private static MenuSession Session
    {
        get
        {
            var s = SceneSingleton<MenuSession>.Value;
            if (s is null)
            {
                s = new MenuSession();
                SceneSingleton<MenuSession>.Value = s;
            }
            return s;
        }
    }

    private sealed class MenuSession
    {
        public bool titlePending;
    }
}
