using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>The main camera: where it stands, the point it looks at and its vertical field of view in degrees.</summary>
public sealed record CameraData(Vector3 Position, Vector3 LookAt, float FieldOfView);
