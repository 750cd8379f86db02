namespace Lariat.Engine.Rendering;

/// <summary>How particles mix with what is behind them: see-through by their alpha, or adding light (fire, sparks).</summary>
public enum ParticleBlend
{
    Alpha,
    Additive,
}
