using System.Numerics;

namespace Lariat.Engine.Navigation;

/// <summary>The answer of a mesh query: where it landed and how far that is from the point asked about.</summary>
public struct NavMeshHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
