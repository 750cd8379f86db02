namespace Lariat.Engine.Rendering;

/// <summary>Where an emitter's particles live: <see cref="Local"/> particles move with the emitter, <see cref="World"/>
/// ones stay where they were let go.</summary>
public enum ParticleSpace
{
    Local,
    World,
}
