using System.Numerics;

namespace Lariat.Engine.Rendering;

/// <summary>One live particle. Position and velocity are in the emitter's simulation space
/// (see <see cref="ParticleSystem.SimulationToWorld"/>); size and colour are this frame's, after their over-life changes.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;
    public float Size;
    public Color Color;

    /// <summary>0 when born, 1 at the end of its life.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
