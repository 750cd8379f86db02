namespace Lariat.Engine.Rendering;

/// <summary>
/// The material property names the renderer understands, and how a renderer's look is settled from them: for each
/// name the renderer's property block wins over its material, and the material's own colour is the base.
/// <list type="bullet">
/// <item><see cref="Color"/>: the surface colour (alpha included).</item>
/// <item><see cref="EmissionColor"/>: light the surface gives off itself, added after lighting; black by default.</item>
/// <item><see cref="Alpha"/>: when set, replaces the alpha of the resolved colour.</item>
/// </list>
/// </summary>
public static class MaterialProperties
{
    public const string Color = "_Color";
    public const string EmissionColor = "_EmissionColor";
    public const string Alpha = "_Alpha";

    /// <summary>What a renderer looks like this frame. Reads only; allocates nothing.</summary>
    public static SurfaceLook Resolve(MeshRenderer renderer)
    {
        var block = renderer.Block;
        var material = renderer.Material;
        Engine.Color color, emission;
        // A renderer whose material was taken away draws white, as a freshly made one does.
        if (!block.TryGetColor(Color, out color)) color = material?.Color ?? Engine.Color.White;
        if (!block.TryGetColor(EmissionColor, out emission) && (material is null || !material.TryGetColor(EmissionColor, out emission)))
            emission = Engine.Color.Black;
        float alpha = 0f;
        if (block.TryGetFloat(Alpha, out alpha) || (material is not null && material.TryGetFloat(Alpha, out alpha)))
            color = color.WithAlpha(alpha);
        // Values written through blocks and materials are the game's; a broken one shows as black or see-through, not NaN.
        return new SurfaceLook(color.Sanitized(), emission.Sanitized());
    }
}
