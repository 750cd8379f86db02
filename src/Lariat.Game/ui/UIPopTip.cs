using System.Numerics;
using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// One column of pop tips. Tips wait in a queue and come in at most one per <see cref="addTime"/> seconds of game
/// time; each newcomer pushes the tips already shown one keyframe on, and a tip that reaches the last keyframe is
/// retired. Tip objects are pooled: made from the template only when none is idle.
/// </summary>
public class UIPopTip : Behaviour
{
    public float addTime = 0.5f;
    public float stayTime;
    public float timeStep = 0.3f;
    public List<StepInfo> stepInfos = new();
    public GameObject? popTipItemPrefab;
    private float addTimer;
    private Engine.UI.RectTransform? rectTransform;
    private readonly Queue<Info> infos = new();
    public Queue<UIPopTipItem> activeItems = new();
    public Queue<UIPopTipItem> idleItems = new();

    /// <summary>Tips queued and not yet shown.</summary>
    public int Waiting => infos.Count;

    protected override void Awake() => rectTransform = GetComponent<Engine.UI.RectTransform>();

    public void Add(PopTipType type, object? value) => infos.Enqueue(new Info { type = type, value = value });

    public void AddPureText(string text) => Add(PopTipType.PureText, new PureTextTip { text = text });

    /// <summary>Removes the tips on screen and those waiting; idle tips and the pacing timer stay.</summary>
    public void Clear()
    {
        while (activeItems.Count > 0)
        {
            var item = activeItems.Dequeue();
            if (item.IsAlive()) Destroy(item.GameObject);
        }
        infos.Clear();
    }

    protected override void Update()
    {
        if (infos.Count == 0) return;
        addTimer += Time.DeltaTime;
        if (addTimer < addTime) return;
        addTimer = 0f;
        var info = infos.Dequeue();
        var item = TakeItem();
        if (item is null) return;
        item.audioIn?.Play();
        item.Value = info.value;
        item.Type = info.type;
        item.Reset();
        item.isActive = true;
        activeItems.Enqueue(item);
        MoveAll();
    }

    private UIPopTipItem? TakeItem()
    {
        while (idleItems.Count > 0)
        {
            var idle = idleItems.Dequeue();
            if (idle.IsAlive()) return idle;
        }
        if (!popTipItemPrefab.IsAlive()) return null;
        var copy = Instantiate(popTipItemPrefab, Transform);
        var item = copy.GetComponent<UIPopTipItem>();
        if (item is null) Destroy(copy);
        return item;
    }

    private void MoveAll()
    {
        foreach (var item in activeItems) item.Step();
        var oldest = activeItems.Peek();
        if (oldest.step + 1 != stepInfos.Count) return;
        activeItems.Dequeue();
        oldest.isActive = false;
        idleItems.Enqueue(oldest);
    }

    /// <summary>
    /// Takes a tip that has faded out off the screen list and makes it idle. It is that tip, wherever it stands in the
    /// list, that goes: with keyframes of different stay times a younger tip can fade first, and moving the oldest
    /// instead would hand a tip still on screen to the next newcomer.
    /// </summary>
    internal void Retire(UIPopTipItem item)
    {
        int n = activeItems.Count;
        bool found = false;
        for (int i = 0; i < n; i++)
        {
            var next = activeItems.Dequeue();
            if (!found && ReferenceEquals(next, item)) found = true;
            else activeItems.Enqueue(next);
        }
        if (found) idleItems.Enqueue(item);
    }

    public struct Info
    {
        public PopTipType type;
        public object? value;
    }

    public struct StepInfo
    {
        public float alpha;
        public float scale;
        public Vector2 offset;
        public float stayTime;
    }
}
