using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Unlocks a level's buildings, its children in unlocking order: at the start only the first (a barracks) is open,
/// and each call of <see cref="OpenOtherBuild"/> opens the first buildings up to the current level.
/// </summary>
public class BuildActive : Behaviour
{
    public static BuildActive? instance
    {
        get => SceneSingleton<BuildActive>.Value;
        set => SceneSingleton<BuildActive>.Value = value;
    }

    private bool isFirst;

    public bool IsFirst => isFirst;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        isFirst = true;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            var producer = child.GetComponent<CharacterBuilding>();
            if (producer is not null) producer.Enabled = false;
            var element = child.GetComponent<ElementChaBuild>();
            if (element is not null) element.Enabled = false;
            child.SetActive(false);
        }
        if (t.ChildCount == 0) return;
        var first = t.GetChild(0).GameObject;
        first.SetActive(true);
        var barracks = first.GetComponent<CharacterBuilding>();
        if (barracks is not null) barracks.Enabled = true;
    }

    /// <summary>At level L the first L buildings are open; their producers are switched on with them.</summary>
    public void OpenOtherBuild()
    {
        var gm = GameManager.instance;
        int level = gm.IsAlive() ? gm.Level : 0;
        var t = Transform;
        for (int index = 0; index <= level - 1 && index < t.ChildCount; index++)
        {
            var child = t.GetChild(index).GameObject;
            child.SetActive(true);
            var producer = child.GetComponent<CharacterBuilding>();
            if (producer is not null) producer.Enabled = true;
            var element = child.GetComponent<ElementChaBuild>();
            if (element is not null) element.Enabled = true;
        }
    }
}
