using Lariat.Engine;
using Lariat.Engine.Rendering;

namespace Lariat.Game;

/// <summary>The scene's camera registry; for now the main camera, through which the interface converts positions.</summary>
public class CameraManager : Behaviour
{
    public static CameraManager? instance
    {
        get => SceneSingleton<CameraManager>.Value;
        set => SceneSingleton<CameraManager>.Value = value;
    }

    public Camera? main;

    protected override void Awake() => instance = this;
}
