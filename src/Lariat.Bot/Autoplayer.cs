using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Input;
using Lariat.Game;

namespace Lariat.Bot;

/// <summary>
/// Plays the running level as a player would, with one finger on the screen: it walks the hero with the floating
/// stick to the items and picks them up, pays the open sites from their pads (what fills the squad first), waits for
/// the squad, walks into the war zone and taps the war button, gathers the drops while the battle goes on and taps
/// Next on the victory page; after a lost battle it builds again. It learns everything from the scene as the screen
/// shows it (no level layout is known in advance) and acts only through the pointer.
/// Call <see cref="Think"/> once a frame before the host ticks and hand what it returns to the pointer (or use
/// <see cref="Feed"/>). Nothing it does allocates once its buffers have grown.
/// </summary>
public sealed partial class Autoplayer
{
    // Frames left between two taps, so a page can answer the first before a second lands on it.
    private const int TapPauseFrames = 20;

    private readonly EngineHost _host;
    private readonly FieldView _view;
    private readonly Finger _finger;
    private readonly PathWalker _walker;
    private readonly IgnoreList _ignored = new(64);
    private readonly List<UIButton> _buttons = new(8);
    private int _sceneVisit;
    private int _tapPause;
    private bool _victorySeen;
    private GameState _lastState;

    public Autoplayer(EngineHost host, int seed = 0)
    {
        _host = host;
        _view = new FieldView(host);
        _finger = new Finger(host);
        _walker = new PathWalker(host, seed ^ 0x6b07);
    }

    public BotActivity Activity { get; private set; }

    /// <summary>Levels won and left through Next for the level after.</summary>
    public int LevelsWon { get; private set; }

    /// <summary>Battles begun while the bot played: each a building phase turned into a war.</summary>
    public int BattlesStarted { get; private set; }

    public int Taps => _finger.Taps;
    public int PathsPlanned => _walker.Plans;
    public int TimesStuck => _walker.StuckCount;

    /// <summary>Decides this frame's touch and hands it to the host's pointer.</summary>
    public void Feed() => Think().ApplyTo(Pointer.Of(_host));

    /// <summary>This frame's touch, decided from the scene as the last frame left it.</summary>
    public PointerIntent Think()
    {
        if (_tapPause > 0) _tapPause--;
        if (!_view.Refresh())
        {
            Activity = BotActivity.Idle;
            _finger.Rest();
            return _finger.Frame();
        }
        if (_view.SceneVisits != _sceneVisit) StartLevel();
        else if (_view.State == GameState.WarState && _lastState == GameState.ReadyState) BattlesStarted++;
        _lastState = _view.State;
        Activity = Decide();
        return _finger.Frame();
    }

    private void StartLevel()
    {
        if (_victorySeen) LevelsWon++;
        _victorySeen = false;
        _sceneVisit = _view.SceneVisits;
        _walker.Reset();
        _ignored.Clear();
        ForgetBuildPlans();
    }

    private BotActivity Decide()
    {
        if (MenuButton() is { } menu) return TapOrWait(menu, BotActivity.PressingMenu);
        if (_view.VictoryShown)
        {
            _victorySeen = true;
            return TapOrWait(NextButton(), BotActivity.PressingNext);
        }
        return _view.State == GameState.WarState ? Battle() : Build();
    }

    // The title's first item (Play or Continue) and the pause's (Resume): a run left under a page stands still.
    private UIButton? MenuButton()
    {
        var menus = _view.Menus;
        if (!menus.IsAlive()) return null;
        if (menus.OptionsShown && menus.optionsList is { } options) return options.back;
        if (menus.PauseShown && menus.pauseList is { items.Count: > 0 } pause) return pause.items[0];
        if (menus.TitleShown && menus.titleList is { items.Count: > 0 } title) return title.items[0];
        return null;
    }

    private UIButton? NextButton()
    {
        var page = _view.VictoryPage;
        if (!page.IsAlive()) return null;
        _buttons.Clear();
        page.GetComponentsInChildren(_buttons);
        for (int i = 0; i < _buttons.Count; i++)
            if (ButtonAim.TryAim(_host, _buttons[i], out _)) return _buttons[i];
        return null;
    }

    /// <summary>Taps the button once it can be hit; until then the hero stands still.</summary>
    private BotActivity TapOrWait(UIButton? button, BotActivity activity)
    {
        if (!TryTap(button) && !_finger.Tapping) _finger.Rest();
        return activity;
    }

    private bool TryTap(UIButton? button)
    {
        if (_finger.Tapping || _tapPause > 0 || !ButtonAim.TryAim(_host, button, out var point)) return false;
        _finger.Tap(point);
        _tapPause = TapPauseFrames;
        return true;
    }

    /// <summary>Walks toward <paramref name="goal"/>; the status says whether it is there or out of reach.</summary>
    private WalkStatus WalkTo(Vector3 goal, float arrive)
    {
        var lean = _walker.Step(_view.HeroPosition, goal, arrive, out var status);
        if (lean == Vector2.Zero) _finger.Rest();
        else _finger.Steer(lean);
        return status;
    }

    private double Now => _host.Time.TotalTime;

    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
