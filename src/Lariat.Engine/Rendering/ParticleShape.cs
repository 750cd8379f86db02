namespace Lariat.Engine.Rendering;

/// <summary>Where particles are born and which way they set off, in the emitter's local space.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter's origin, in every direction.</summary>
    Point,
    /// <summary>Anywhere inside a sphere of the radius, outward from its centre.</summary>
    Sphere,
    /// <summary>On a disc of the radius across the local Z axis, along +Z spread up to the angle at the rim.</summary>
    Cone,
}
