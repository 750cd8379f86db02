using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// Hands out the rally points where newly made ordinary villagers wait: its children from the second on, in child
/// order (the first child is not a point). The markers of the points the villager cap allows are shown, and more
/// light up as the level rises; none is ever switched off again. The hand-out starts over at every return to the
/// building phase, when the squad has been wiped out.
/// </summary>
public class RallyGroup : Behaviour
{
    public static RallyGroup? instance
    {
        get => SceneSingleton<RallyGroup>.Value;
        set => SceneSingleton<RallyGroup>.Value = value;
    }

    public List<Transform> RemainPoints = new();
    private int index;
    private Action? resetIndex;
    private Action? activeMesh;

    /// <summary>The next point to hand out.</summary>
    public int Index => index;

    protected override void OnEnable()
    {
        instance = this;
        index = 0;
        RemainPoints.Clear();
        var t = Transform;
        for (int i = 1; i < t.ChildCount; i++) RemainPoints.Add(t.GetChild(i));
        foreach (var point in RemainPoints)
        {
            var marker = MarkerOf(point);
            if (marker is not null) marker.Enabled = false;
        }
    }

    protected override void Start()
    {
        var gm = GameManager.instance;
        if (!gm.IsAlive()) return;
        gm.ReadyStateEvent.Add(resetIndex ??= ResetIndex);
        ActiveMesh();
        gm.Event_LevelUp.Add(activeMesh ??= ActiveMesh);
    }

    /// <summary>The next point, or none once every point has been handed out: more villagers than points (two
    /// barracks making one each in the same frame at the cap) wait where they were made.</summary>
    public Transform? GetRallyPoint()
    {
        int i = index++;
        return i < RemainPoints.Count ? RemainPoints[i] : null;
    }

    /// <summary>Shows the markers of as many points as the villager cap; markers already shown stay shown.</summary>
    public void ActiveMesh()
    {
        var gm = GameManager.instance;
        int n = gm.IsAlive() ? gm.GroupChaNum : 0;
        for (int i = 0; i < n && i < RemainPoints.Count; i++)
        {
            var marker = MarkerOf(RemainPoints[i]);
            if (marker is not null) marker.Enabled = true;
        }
    }

    private void ResetIndex() => index = 0;

    private static MeshRenderer? MarkerOf(Transform point) =>
        point.IsAlive() ? point.GameObject.GetComponentInChildren<MeshRenderer>(includeInactive: true) : null;
}
