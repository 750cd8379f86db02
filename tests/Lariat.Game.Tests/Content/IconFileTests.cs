using System.Buffers.Binary;
using Lariat.Content;
using Lariat.Content.Templates;

namespace Lariat.Game.Tests.Content;

/// <summary>Every icon the interface names ships as a 128 × 128 PNG with an alpha channel, so the desktop never falls
/// back to a bare shape and the labels in the world keep a see-through ground.</summary>
public class IconFileTests
{
    [Theory]
    [InlineData(ItemIcons.Meat)]
    [InlineData(ItemIcons.Bone)]
    [InlineData(UiIcons.Villager)]
    [InlineData(UiIcons.Enemy)]
    [InlineData(UiIcons.Crown)]
    [InlineData(UiIcons.Ripple)]
    public void The_icon_ships_as_a_square_rgba_png(string name)
    {
        var path = Path.Combine(GameContent.DefaultRoot, "sprites", name + ".png");
        Assert.True(File.Exists(path), $"missing {path}");
        var head = File.ReadAllBytes(path).AsSpan(0, 26);
        Assert.True(head[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }));
        Assert.Equal(128, BinaryPrimitives.ReadInt32BigEndian(head[16..]));
        Assert.Equal(128, BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        Assert.Equal(6, head[25]); // colour type: truecolour with alpha
    }
}
