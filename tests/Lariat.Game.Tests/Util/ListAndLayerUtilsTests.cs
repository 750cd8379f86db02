/*
 * Checks two helpers: ListUtils.Random, which picks a list element using the random generator of
 * the live EngineHost, and LayerMaskUtils.Includes, which tests a layer's bit in a mask. The
 * random tests therefore create a seeded host before drawing.
 */
using Lariat.Engine;

namespace Lariat.Game.Tests.Util;

public class ListAndLayerUtilsTests
{
    [Fact]
    public void Random_of_a_missing_or_empty_list_is_the_default()
    {
        using var host = new EngineHost(3);
        Assert.Null(ListUtils.Random<string>(null));
        Assert.Null(ListUtils.Random(new List<string>()));
        Assert.Equal(0, ListUtils.Random(Array.Empty<int>()));
    }

    [Fact]
    public void Random_of_one_element_is_that_element()
    {
        using var host = new EngineHost(3);
        var only = new object();
        for (int i = 0; i < 20; i++) Assert.Same(only, ListUtils.Random(new List<object> { only }));
    }

    [Fact]
    public void Random_reaches_every_element_and_repeats_with_the_seed()
    {
        var list = new List<string> { "a", "b", "c", "d", "e" };
        var seen = new HashSet<string>();
        var first = new List<string>();
        using (var host = new EngineHost(11))
        {
            // With five elements and 500 draws, the chance of missing a given one is 0.8 to the
            // power 500, practically nil.
            for (int i = 0; i < 500; i++)
            {
                var pick = ListUtils.Random(list)!;
                seen.Add(pick);
                if (i < 20) first.Add(pick);
            }
        }
        Assert.Equal(list.Count, seen.Count);

        // The first host is disposed by now, so this one starts the same seed afresh and must
        // repeat the first 20 picks.
        using var again = new EngineHost(11);
        for (int i = 0; i < 20; i++) Assert.Equal(first[i], ListUtils.Random(list));
    }

    /// <summary>
    /// C# uses just the low five bits of an int's shift count: layer 32 acts as 0, 37 as 5 and -2
    /// as 30. Layers 31 and -1 both land on the sign bit, and there false is expected even for a
    /// mask with all bits set.
    /// </summary>
    [Theory]
    [InlineData(0b1, 0, true)]
    [InlineData(0b1, 1, false)]
    [InlineData(0b1000, 3, true)]
    [InlineData(0, 3, false)]
    [InlineData(0b1, 32, true)]
    [InlineData(1 << 5, 37, true)]
    [InlineData(0b1, 64, true)]
    [InlineData(1 << 30, 30, true)]
    [InlineData(-1, 30, true)]
    [InlineData(-1, 31, false)]
    [InlineData(int.MinValue, 31, false)]
    [InlineData(-1, -1, false)]
    [InlineData(1 << 30, -2, true)]
    public void Includes_tests_the_low_five_bits_of_the_layer_and_never_bit_31(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, LayerMaskUtils.Includes(mask, layer));
    }

    [Fact]
    public void Includes_agrees_with_the_engine_layer_masks()
    {
        int mask = Layers.GetMask("Player", "Villager");
        Assert.True(LayerMaskUtils.Includes(mask, Layers.Player));
        Assert.True(LayerMaskUtils.Includes(mask, Layers.Villager));
        Assert.False(LayerMaskUtils.Includes(mask, Layers.Enemy));
    }
}
