using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>
/// The main camera: where it stands, the point it looks at and its vertical field of view in degrees, framed with
/// the hero at its start (the village camera keeps that framing as the hero walks). <see cref="Battle"/>, when set,
/// frames the war with the battle focus (halfway between the hero's start and the start-attack point); the phase
/// names say which camera each state switches on.
/// </summary>
public sealed record CameraData(Vector3 Position, Vector3 LookAt, float FieldOfView, CameraPose? Battle = null,
    string ReadyCamera = CameraData.Village, string WarCamera = CameraData.Village)
{
    public const string Village = "Village";
    public const string BattleName = "Battle";
}
