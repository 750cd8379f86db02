using System.Numerics;
using Lariat.Engine;
using Lariat.Engine.Navigation;
using Random = Lariat.Engine.Random;

namespace Lariat.Game;

/// <summary>A random reachable point of the navigation mesh near a centre.</summary>
public class NavMeshUtils : Behaviour
{
    private const int Attempts = 30;
    private const float SampleReach = 1f;

    /// <summary>Up to thirty tries at <paramref name="center"/> plus a random point of the sphere of
    /// <paramref name="range"/>, each sampled within a unit of the mesh; the first hit is the result. After thirty
    /// misses the result is the origin and the answer false.</summary>
    public static bool RandomPoint(Vector3 center, float range, out Vector3 result)
    {
        var mesh = NavMesh.Current;
        for (int i = 0; i < Attempts; i++)
        {
            var candidate = center + Random.InsideUnitSphere * range;
            if (mesh.SamplePosition(candidate, SampleReach, out var hit, NavMesh.AllAreas))
            {
                result = hit.Position;
                return true;
            }
        }
        result = Vector3.Zero;
        return false;
    }
}
