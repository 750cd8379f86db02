using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A barracks. Its completion unlocks the buildings up to the current level. Once finished it fills the squad in the
/// building phase: one villager at once, then one whenever its timer passes 2.5 s, while the registered ordinary
/// villagers are fewer than the cap. The timer stands still at the cap and during the war, and the immediate
/// production is re-armed at every return to the building phase. A villager counts once it has started, so
/// productions of one frame are all weighed against the count from before them.
/// </summary>
public class CharacterBuilding : Building
{
    private const float ProductionInterval = 2.5f;

    public GameObject? villagerPre;
    public Transform? CreatChaPoint;
    private float timer;
    private bool needCheck1;
    private bool isBuildOver;
    private Action? creatCha;

    public bool IsBuildOver => isBuildOver;

    /// <summary>False while this building phase's immediate production is still due.</summary>
    public bool NeedCheck1 => needCheck1;

    public float Timer => timer;

    protected override void Start()
    {
        base.Start();
        needCheck1 = false;
    }

    public override void OnBuildCompleted()
    {
        base.OnBuildCompleted();
        needCheck1 = false;
        isBuildOver = true;
        var unlock = BuildActive.instance;
        if (unlock.IsAlive()) unlock.OpenOtherBuild();
        var gm = GameManager.instance;
        if (gm.IsAlive()) gm.ReadyStateEvent.Add(creatCha ??= CreatCha);
    }

    public void CreatCha() => needCheck1 = false;

    protected override void Update()
    {
        base.Update();
        var gm = GameManager.instance;
        if (!isBuildOver || !gm.IsAlive() || gm.GameState != GameState.ReadyState) return;
        if (VillagerProduction.Registered() is not { } count || count >= gm.GroupChaNum) return;
        timer += Time.DeltaTime;
        if (!needCheck1)
        {
            needCheck1 = true;
            VillagerProduction.Produce(villagerPre, CreatChaPoint);
        }
        if (timer > ProductionInterval)
        {
            timer = 0f;
            VillagerProduction.Produce(villagerPre, CreatChaPoint);
        }
    }
}
