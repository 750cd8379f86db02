using Lariat.Engine;

namespace Lariat.Game;

/// <summary>
/// Chooses the camera by the game's phase: on each write of the state it names the level data's camera for that
/// state to the camera registry, which switches it on; the rig blends over. An empty name leaves the camera alone.
/// </summary>
public class PhaseCamera : Behaviour
{
    public string readyCamName = "";
    public string warCamName = "";
    private GameManager? subscribed;

    protected override void Start()
    {
        subscribed = GameManager.instance;
        if (!subscribed.IsAlive()) return;
        subscribed.ReadyStateEvent.Add(ToReady);
        subscribed.WarStateEvent.Add(ToWar);
    }

    protected override void OnDestroy()
    {
        if (!subscribed.IsAlive()) return;
        subscribed.ReadyStateEvent.Remove(ToReady);
        subscribed.WarStateEvent.Remove(ToWar);
    }

    private void ToReady() => Switch(readyCamName);

    private void ToWar() => Switch(warCamName);

    private static void Switch(string cam)
    {
        var cameras = CameraManager.instance;
        if (cam.Length > 0 && cameras.IsAlive()) cameras.CurVCamName = cam;
    }
}
