using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// A barracks. Its completion unlocks the buildings up to the current level and re-arms its immediate production
/// at every return to the building phase.
/// </summary>
public class CharacterBuilding : Building
{
    public GameObject? villagerPre;
    public Transform? CreatChaPoint;
#pragma warning disable CS0169 // the production timer runs with the villagers
    private float timer;
#pragma warning restore CS0169
    private bool needCheck1;
    private bool isBuildOver;

    public bool IsBuildOver => isBuildOver;

    /// <summary>False while this building phase's immediate production is still due.</summary>
    public bool NeedCheck1 => needCheck1;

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
        if (gm.IsAlive()) gm.ReadyStateEvent.Add(CreatCha);
    }

    public void CreatCha() => needCheck1 = false;
}
