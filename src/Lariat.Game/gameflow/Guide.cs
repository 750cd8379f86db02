using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Tweening;

namespace Lariat.Game;

/// <summary>
/// Leads a new player through the level: its children are markers shown one at a time, each bobbing one unit along
/// its own up axis and turned as the camera is. When the hero comes within 2 units of the shown marker on the ground
/// plane, the next takes its place; after the last the guide removes itself.
/// </summary>
public class Guide : Behaviour
{
    public const float ReachDistance = 2f;
    public const float BobDistance = 1f;
    public const int BobSeconds = 1;

    private Transform? currentActiveChild;
    private Player? player;
    private Vector3 startPos;
    private Action? bobUp;
    private Action? bobBack;

    public Transform? Current => currentActiveChild;

    protected override void Start()
    {
        bobUp = () => Bob(currentActiveChild, BobDistance, BobSeconds);
        bobBack = () =>
        {
            if (currentActiveChild.IsAlive())
                currentActiveChild.TweenMove(startPos, BobSeconds).SetEase(Ease.Linear).OnComplete(bobUp);
        };
        var gm = GameManager.instance;
        player = gm.IsAlive() ? gm.player : null;
        var children = Transform.Children;
        if (children.Count == 0)
        {
            Destroy(GameObject);
            return;
        }
        currentActiveChild = children[0];
        startPos = currentActiveChild.Position;
        Bob(currentActiveChild, BobDistance, BobSeconds);
        for (int i = 1; i < children.Count; i++) children[i].GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!currentActiveChild.IsAlive()) return;
        if (player.IsAlive() && VectorUtils.DistanceXZ(currentActiveChild.Position, player.Transform.Position) < ReachDistance)
            ActiveNextGuild();
        var cam = CameraManager.instance?.main;
        if (cam.IsAlive() && currentActiveChild.IsAlive()) currentActiveChild.Rotation = cam.Transform.Rotation;
    }

    public void ActiveNextGuild()
    {
        if (!currentActiveChild.IsAlive()) return;
        var children = Transform.Children;
        int index = currentActiveChild.GetSiblingIndex();
        if (index >= children.Count - 1)
        {
            Destroy(GameObject);
            return;
        }
        var next = children[index + 1];
        next.GameObject.SetActive(true);
        // Its loop would carry on into the next marker's, which its callbacks reach through currentActiveChild.
        currentActiveChild.PauseTweens();
        currentActiveChild.GameObject.SetActive(false);
        currentActiveChild = next;
        startPos = next.Position;
        Bob(next, BobDistance, BobSeconds);
    }

    private void Bob(Transform? marker, float distance, int seconds)
    {
        if (marker is null || !marker.IsAlive()) return;
        marker.PauseTweens();
        marker.TweenMove(marker.Position + marker.Up * distance, seconds).SetEase(Ease.Linear).OnComplete(bobBack);
    }
}
