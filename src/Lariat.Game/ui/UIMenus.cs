using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// The game's menus around a level: the title at the start of a run, the pause (Escape, P, the pad's Start, the
/// pause button, or the window hidden) and the options, over the game page. Menus hold the pause while they are up,
/// so the level behind stands still. Keys go to the top menu only: arrows or the pad's cross move, Enter, Space or
/// the pad's South button press, Escape or East goes back, left and right step a volume.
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
    public UIButton? pauseButton;
    public Text? playLabel;
    public UIVolumeRow? musicRow;
    public UIVolumeRow? sfxRow;
    public UIVolumeRow? envRow;
    public UIButtonSwitch? hapticsSwitch;
    public UIButtonSwitch? fullScreenSwitch;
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
        if (top is null)
        {
            if (keys.WentDown(Key.Escape) || keys.WentDown(Key.P) || pad.WentDown(PadButton.Start)) OpenPause();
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
        return titleShown ? titleList : null;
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
