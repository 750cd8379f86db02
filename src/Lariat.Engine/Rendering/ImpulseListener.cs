namespace Lariat.Engine.Rendering;

/// <summary>
/// On a virtual camera: while that camera is live, the rig adds the camera shakes under way (<see cref="CameraImpulses"/>)
/// to the main camera, times <see cref="Gain"/>. A camera without one is never shaken.
/// </summary>
public sealed class ImpulseListener : Behaviour
{
    [field: Copied] public float Gain { get; set; } = 1f;
}
