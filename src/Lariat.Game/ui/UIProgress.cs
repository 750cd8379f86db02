using Lariat.Engine;
using Lariat.Engine.UI;

namespace Lariat.Game;

/// <summary>
/// The enemy progress bar: filled with the share of the level's enemies already killed, and the win marker brought
/// in once none is left. Before any enemy has registered the bar stays empty.
/// </summary>
public class UIProgress : Behaviour
{
    public Image? fill;
    public List<UIPage> rounds = new();
    public UIPage? roundWin;
    public float lerp;
    private float percent;
#pragma warning disable CS0169 // kept with the bar's state, read by nothing
    private float curPercent;
#pragma warning restore CS0169

    public float Percent { get => percent; set => percent = value; }

    protected override void Start()
    {
        foreach (var page in rounds)
            if (page.IsAlive()) page.State = false;
    }

    protected override void Update()
    {
        if (!roundWin.IsAlive() || roundWin.State) return;
        var enemies = EnemyManager.instance;
        if (!enemies.IsAlive()) return;
        percent = enemies.enemiesSum;
        int alive = enemies.Enemies.Count;
        // With nobody registered yet the share is 0/0; the bar shows nothing killed rather than a fill that is not a number.
        if (fill.IsAlive()) fill.FillAmount = percent > 0f ? 1f - alive / percent : 0f;
        roundWin.State = alive == 0;
    }
}
