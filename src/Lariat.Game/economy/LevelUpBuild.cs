using System.Globalization;
using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// The level-up building. Each completion raises the level by one, doubles the price and puts the site back at 0 %
/// with its label, so it can be finished again and again. Its price comes from the carrier that survives scene
/// loads, and what is still owed when the scene changes becomes the full price in the next scene. The 3D text on its
/// last child shows the level.
/// </summary>
public class LevelUpBuild : Building
{
    private Action? carryRemain;

    protected override void Start()
    {
        var carrier = DontDesDate.instance;
        if (carrier.IsAlive()) buildLogAmount = carrier.LevelUpRemain;
        var gm = GameManager.instance;
        if (gm.IsAlive()) gm.Event_ChangeScene.Add(carryRemain ??= CarryRemain);
        ShowLevel(carrier.IsAlive() ? carrier.Level : gm.IsAlive() ? gm.Level : 1);
        base.Start();
    }

    public override void OnBuildCompleted()
    {
        var gm = GameManager.instance;
        if (gm.IsAlive()) gm.Level = gm.Level + 1;
        buildLogAmount *= 2;
        BuildLogRemain = buildLogAmount;
        var unlock = BuildActive.instance;
        if (unlock.IsAlive()) unlock.OpenOtherBuild();
        if (gm.IsAlive()) ShowLevel(gm.Level);
    }

    private void CarryRemain()
    {
        if (DontDesDate.instance.IsAlive()) DontDesDate.instance.LevelUpRemain = BuildLogRemain;
    }

    private void ShowLevel(int level)
    {
        int n = Transform.ChildCount;
        if (n == 0) return;
        var text = Transform.GetChild(n - 1).GetComponent<TextMesh>();
        if (text is not null) text.Content = level.ToString(CultureInfo.InvariantCulture);
    }
}
