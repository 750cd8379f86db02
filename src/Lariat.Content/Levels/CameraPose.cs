using System.Numerics;

namespace Lariat.Content.Levels;

/// <summary>A camera's place and the point it looks at, in world units.</summary>
public sealed record CameraPose(Vector3 Position, Vector3 LookAt);
