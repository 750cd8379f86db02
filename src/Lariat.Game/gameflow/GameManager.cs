using Lariat.Engine;
using Lariat.Engine.Input;

namespace Lariat.Game;

/// <summary>
/// The game manager of one level: the level and its villager cap, the meat and bones carried, the phase of
/// the game and the callback lists through which the rest of the game hears of changes.
/// </summary>
public partial class GameManager : Behaviour
{
    public static GameManager? instance
    {
        get => SceneSingleton<GameManager>.Value;
        set => SceneSingleton<GameManager>.Value = value;
    }

    public Joystick? joystick;
    public CallbackList Event_GameOver = new();
    public Transform? ElementVillagerTra;
    public Player? player;
    private int groupChaNum;
    private int groupElementChaNum;
    public CallbackList Event_LevelUp = new();
    private int level;
    public UIResourceCounter? MeatUI;
    public UIResourceCounter? BoneUI;
    public UIVillagerNum? villagerNumUI;
    private int meatNumber;
    private int boneNumber;
    public CallbackList ReadyStateEvent = new();
    public CallbackList WarStateEvent = new();
    public CallbackList VectoryStateEvent = new();
    private GameState gameState;
    public CallbackList Event_ChangeScene = new();

    /// <summary>The cap never exceeds this, whatever the level.</summary>
    public const int MaxGroupChaNum = 20;

    public int Level
    {
        get => level;
        set
        {
            level = value;
            groupChaNum = GetNum(value);
            ChangeVillagerNumUI();
            if (groupChaNum > MaxGroupChaNum)
            {
                groupChaNum = MaxGroupChaNum;
                ChangeVillagerNumUI();
            }
            Event_LevelUp.Invoke();
        }
    }

    public int GroupChaNum
    {
        get => groupChaNum;
        set
        {
            groupChaNum = value;
            ChangeVillagerNumUI();
        }
    }

    public int GroupElementChaNum
    {
        get => groupElementChaNum;
        set
        {
            groupElementChaNum = value;
            ChangeVillagerNumUI();
        }
    }

    public int MeatNumber
    {
        get => meatNumber;
        set
        {
            meatNumber = value;
            if (MeatUI.IsAlive()) MeatUI.Count = value;
        }
    }

    public int BoneNumber
    {
        get => boneNumber;
        set
        {
            boneNumber = value;
            if (BoneUI.IsAlive()) BoneUI.Count = value;
        }
    }

    public GameState GameState
    {
        get => gameState;
        set
        {
            gameState = value;
            switch (value)
            {
                case GameState.ReadyState:
                    ReadyStateEvent.Invoke();
                    break;
                case GameState.WarState:
                    WarStateEvent.Invoke();
                    break;
                case GameState.VectoryState:
                    VectoryStateEvent.Invoke();
                    break;
            }
        }
    }

    /// <summary>
    /// The uncapped villager cap of a level: 3, 5, then each the sum of the two before. Computed by iteration
    /// and held at int.MaxValue once the sequence outgrows it (from level 44), where a plain recursion would
    /// take exponential time and then overflow into negative caps.
    /// </summary>
    public int GetNum(int value)
    {
        if (value <= 1) return 3;
        long previous = 3, current = 5;
        for (int n = 3; n <= value && current < int.MaxValue; n++)
        {
            long next = previous + current;
            previous = current;
            current = next;
        }
        return (int)Math.Min(current, int.MaxValue);
    }

    public void ChangeVillagerNumUI()
    {
        if (!villagerNumUI.IsAlive()) return;
        long total = (long)groupChaNum + groupElementChaNum;
        villagerNumUI.Max = (int)Math.Clamp(total, int.MinValue, int.MaxValue);
    }

    protected override void Awake() => instance = this;
}
