using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// The element building. Its completion raises the element allowance by one; once finished it produces one element
/// villager in every building phase.
/// </summary>
public class ElementChaBuild : Building
{
    public GameObject? villagerElementPre;
    public Transform? CreatChaPoint;
    private bool isBuildOver;
    private bool needCheck;
    private Action? creatCha;

    public bool IsBuildOver => isBuildOver;

    public override void OnBuildCompleted()
    {
        base.OnBuildCompleted();
        var gm = GameManager.instance;
        if (gm.IsAlive()) gm.GroupElementChaNum += 1;
        needCheck = false;
        isBuildOver = true;
        if (gm.IsAlive()) gm.ReadyStateEvent.Add(creatCha ??= CreatCha);
    }

    public void CreatCha() => needCheck = false;

    protected override void Update()
    {
        base.Update();
        var gm = GameManager.instance;
        if (!isBuildOver || needCheck || !gm.IsAlive() || gm.GameState != GameState.ReadyState) return;
        needCheck = true;
        VillagerProduction.Produce(villagerElementPre, CreatChaPoint);
    }
}
