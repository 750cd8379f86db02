using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Rendering;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// The base of every building: it counts the items still owed and turns that count into a build percent, shows
/// the construction site's steps one after another as the percent grows, keeps the label above the site on the
/// count, and runs its completion once, when the percent first reaches 1. It also knows how many items are on
/// their way in, so a new paying visit asks only for what is still missing.
/// Subclasses override <see cref="Start"/>, <see cref="OnBuildCompleted"/> and <see cref="Update"/> and run the
/// base step first.
/// </summary>
public class Building : Behaviour
{
    public Item item;
    public string? icon;
    public float startBuildPercent;
    public int buildLogAmount;
    public int belongPhase;
    public GameObject? main;
    public GameObject? build;
    public GameObject? itemFlyPos;
    public List<GameObject> buildSteps = new();
    public ParticleSystem? showBuildParticle;
    public UIBuild? uiBuild;
    private float buildPercent = -1f;
    private int buildLogRemain;
    private bool needCheck4;
    private int itemsInFlight;

    public float BuildPercent
    {
        get => buildPercent;
        set
        {
            float p = MathF.Min(value, 1f);
            if (p == buildPercent) return;
            buildPercent = p;
            if (p >= 1f)
            {
                OnBuildCompleted();
                return;
            }
            ShowSteps();
        }
    }

    public int BuildLogRemain
    {
        get => buildLogRemain;
        set
        {
            buildLogRemain = value < 0 ? 0 : value;
            if (uiBuild.IsAlive()) uiBuild.Amount = buildLogRemain;
            BuildPercent = (float)(buildLogAmount - buildLogRemain) / buildLogAmount;
        }
    }

    /// <summary>Items that have left a stack for this building and not yet arrived.</summary>
    public int ItemsInFlight => itemsInFlight;

    protected override void Start()
    {
        BuildPercent = startBuildPercent;
        // A start that leaves the building finished leaves nothing owed: a full count would send the hero's items
        // in, and their arrivals would take the finished building back to a site and complete it a second time.
        buildLogRemain = buildPercent >= 1f ? 0 : buildLogAmount;
        // Written, not tweened: a building opened by an arrival starts after this frame's tweens have moved, and a
        // zero-second tween would leave it standing at full size for the frame.
        if (belongPhase > 0) Transform.LocalScale = Vector3.Zero;
        if (!needCheck4 && uiBuild.IsAlive())
        {
            needCheck4 = true;
            uiBuild.Building = this;
            uiBuild.IsShown = belongPhase == 0;
            BuildLogRemain = buildLogAmount;
            if (uiBuild.IsAlive() && uiBuild.buildLog.IsAlive()) uiBuild.buildLog.Sprite = icon;
        }
    }

    /// <summary>
    /// The label goes. A finished building also stands as its finished model: the steps' own switch to it runs
    /// before the last items arrive, and a delivery after that switches the site back on.
    /// </summary>
    public virtual void OnBuildCompleted()
    {
        if (uiBuild.IsAlive())
        {
            uiBuild.IsShown = false;
            Destroy(uiBuild.GameObject);
        }
        uiBuild = null;
        ShowFinished();
    }

    /// <summary>Brings a building of a later phase into view: it swells past its size and settles.</summary>
    public void BuildingShowWithPhase()
    {
        var t = Transform;
        t.TweenScale(new Vector3(1.5f), 0.5f).OnComplete(() => t.TweenScale(Vector3.One, 0.3f));
        if (showBuildParticle.IsAlive()) showBuildParticle.GameObject.SetActive(true);
    }

    /// <summary>The finished model on, the construction site off.</summary>
    public void ShowFinished()
    {
        if (main.IsAlive()) main.SetActive(true);
        if (build.IsAlive()) build.SetActive(false);
    }

    private void ShowSteps()
    {
        if (main.IsAlive()) main.SetActive(false);
        if (build.IsAlive()) build.SetActive(true);
        int n = buildSteps.Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            var step = buildSteps[i];
            if (!step.IsAlive()) continue;
            // i / n rather than i × (1 / n): the product can round above the share of the item that reaches it (5 of 6),
            // and the step would come an item late, or never when that item is the last but one.
            if (buildPercent >= (float)i / n)
            {
                step.SetActive(true);
                var con = step.GetComponent<CharacterBuildTweenCon>();
                if (con.IsAlive()) con.Enabled = true;
            }
            else
            {
                step.SetActive(false);
            }
        }
    }

    internal void ItemSent() => itemsInFlight++;

    internal void ItemLost()
    {
        if (itemsInFlight > 0) itemsInFlight--;
    }

    internal void ItemArrived()
    {
        bool wasFinished = buildPercent >= 1f;
        int stepsBefore = StepsReached();
        ItemLost();
        BuildLogRemain = BuildLogRemain - 1;
        string sound = !wasFinished && buildPercent >= 1f ? SoundNames.BuildingFinished
            : StepsReached() > stepsBefore ? SoundNames.BuildStep
            : SoundNames.ItemPaid;
        GameSound.Play(sound, this);
    }

    // The construction steps the build percent has brought into view, by the same rule as ShowSteps.
    private int StepsReached()
    {
        int n = buildSteps.Count, reached = 0;
        for (int i = 0; i < n; i++)
            if (buildPercent >= (float)i / n) reached++;
        return reached;
    }
}
