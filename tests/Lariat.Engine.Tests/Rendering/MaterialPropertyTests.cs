/*
 * Checks how a renderer's final colour and emission come from its material and an optional
 * property block. Each value is resolved on its own: the block's wins where it is set, otherwise
 * the material's holds, and emission falls back to black. The remaining tests cover clearing and
 * copying a block, the material's own storage, and values that are not finite.
 */
using Lariat.Engine.Rendering;

namespace Lariat.Engine.Tests.Rendering;

public class MaterialPropertyTests
{
    private static readonly Color Blue = new(0.1f, 0.2f, 0.9f);
    private static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    private static readonly Color Glow = new(1f, 0.6f, 0.2f);
    private static readonly Color Teal = new(0f, 0.5f, 0.5f);

    private static MeshRenderer Renderer(Color color)
    {
        var r = new GameObject("Box").AddComponent<MeshRenderer>();
        r.Material = new Material(color);
        return r;
    }

    // Material colour, material emission, block colour, block emission, block alpha → expected colour and emission.
    public static TheoryData<Color?, Color?, Color?, float?, Color, Color> Cases => new()
    {
        { null, null, null, null, Blue, Color.Black },
        { Glow, null, null, null, Blue, Glow },
        { null, Red, null, null, Red, Color.Black },
        { Glow, Red, Teal, null, Red, Teal },
        { null, null, Glow, null, Blue, Glow },
        { null, Red, null, 0.25f, Red.WithAlpha(0.25f), Color.Black },
    };

    /// <summary>
    /// A null argument leaves that value unset. The material's colour is Blue throughout, so the
    /// rows start with its emission. In the last row the block's alpha of 0.25 replaces only the
    /// alpha of the block's Red and keeps its other channels.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_block_beats_the_material_name_by_name(Color? materialEmission, Color? blockColor, Color? blockEmission,
        float? blockAlpha, Color expectedColor, Color expectedEmission)
    {
        using var host = new EngineHost(1);
        var r = Renderer(Blue);
        if (materialEmission is { } me) r.Material.SetColor(MaterialProperties.EmissionColor, me);
        var block = new MaterialPropertyBlock();
        if (blockColor is { } bc) block.SetColor(MaterialProperties.Color, bc);
        if (blockEmission is { } be) block.SetColor(MaterialProperties.EmissionColor, be);
        if (blockAlpha is { } ba) block.SetFloat(MaterialProperties.Alpha, ba);
        // The block is attached even when nothing was put in it, so the first two rows show that
        // an empty block overrides nothing.
        r.SetPropertyBlock(block);

        var look = MaterialProperties.Resolve(r);

        Assert.Equal(expectedColor, look.Color);
        Assert.Equal(expectedEmission, look.Emission);
    }

    [Fact]
    public void Setting_a_null_block_clears_the_overrides()
    {
        using var host = new EngineHost(1);
        var r = Renderer(Blue);
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialProperties.Color, Red);
        r.SetPropertyBlock(block);
        Assert.True(r.HasPropertyBlock);

        r.SetPropertyBlock(null);

        Assert.False(r.HasPropertyBlock);
        Assert.Equal(Blue, MaterialProperties.Resolve(r).Color);
    }

    /// <summary>
    /// The caller's block changes after it was handed over. Both ways of looking, Resolve and
    /// GetPropertyBlock, must still give Red, so one block can be reused for several renderers.
    /// </summary>
    [Fact]
    public void The_renderer_keeps_its_own_copy_of_a_block()
    {
        using var host = new EngineHost(1);
        var r = Renderer(Blue);
        var block = new MaterialPropertyBlock();
        block.SetColor(MaterialProperties.Color, Red);
        r.SetPropertyBlock(block);

        block.SetColor(MaterialProperties.Color, Teal);
        var read = new MaterialPropertyBlock();
        r.GetPropertyBlock(read);

        Assert.Equal(Red, MaterialProperties.Resolve(r).Color);
        Assert.True(read.TryGetColor(MaterialProperties.Color, out var c) && c == Red);
    }

    [Fact]
    public void The_material_colour_and_its_colour_property_are_one_value()
    {
        var m = new Material(Blue);
        m.SetColor(MaterialProperties.Color, Red);
        Assert.Equal(Red, m.Color);

        m.Color = Teal;
        Assert.True(m.TryGetColor(MaterialProperties.Color, out var c));
        Assert.Equal(Teal, c);
        // An emission that was never set reports false here, even though Resolve would show it as
        // black.
        Assert.False(m.TryGetColor(MaterialProperties.EmissionColor, out _));
    }

    /// <summary>
    /// NaN and infinity become 0 channel by channel, and the sound channels keep their values. A
    /// NaN alpha in the block also becomes 0 and does not fall back to the material's alpha.
    /// </summary>
    [Fact]
    public void Values_that_are_not_numbers_resolve_to_numbers()
    {
        using var host = new EngineHost(1);
        var r = Renderer(new Color(float.NaN, 0.5f, 0.5f));
        r.Material.SetColor(MaterialProperties.EmissionColor, new Color(float.PositiveInfinity, 0, 0));
        var block = new MaterialPropertyBlock();
        block.SetFloat(MaterialProperties.Alpha, float.NaN);
        r.SetPropertyBlock(block);

        var look = MaterialProperties.Resolve(r);

        Assert.Equal(new Color(0f, 0.5f, 0.5f, 0f), look.Color);
        Assert.Equal(new Color(0f, 0f, 0f), look.Emission);
    }
}
