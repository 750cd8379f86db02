using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>
/// The scene's camera registry: the main camera, through which the interface converts positions, and the named
/// virtual cameras of which the one named by <see cref="CurVCamName"/> is switched on, so the camera rig lets it
/// drive the main camera.
/// </summary>
public class CameraManager : Behaviour
{
    public static CameraManager? instance
    {
        get => SceneSingleton<CameraManager>.Value;
        set => SceneSingleton<CameraManager>.Value = value;
    }

    public Camera? main;
    public List<CameraInfo> vcams = new();
    public string curVCamName = "";
    private VirtualCamera? curVCam;

    /// <summary>Writing switches off the camera that is on and switches on the first one of that name; a name no
    /// entry has is kept and changes nothing.</summary>
    public string CurVCamName
    {
        get => curVCamName;
        set
        {
            curVCamName = value;
            var entry = Find(value);
            if (entry is null) return;
            if (curVCam.IsAlive()) curVCam.GameObject.SetActive(false);
            curVCam = entry.cam;
            if (curVCam.IsAlive()) curVCam.GameObject.SetActive(true);
        }
    }

    /// <summary>The virtual camera that is on, if any.</summary>
    public VirtualCamera? CurVCam => curVCam.IsAlive() ? curVCam : null;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        for (int i = 0; i < vcams.Count; i++)
        {
            var entry = vcams[i];
            bool on = string.Equals(entry.name, curVCamName, StringComparison.Ordinal);
            if (on) curVCam = entry.cam;
            if (entry.cam.IsAlive()) entry.cam.GameObject.SetActive(on);
        }
    }

    private CameraInfo? Find(string name)
    {
        for (int i = 0; i < vcams.Count; i++)
            if (string.Equals(vcams[i].name, name, StringComparison.Ordinal)) return vcams[i];
        return null;
    }

    public sealed class CameraInfo
    {
        public string name = "";
        public VirtualCamera? cam;
    }
}
