/*
 * Tests the PNG reader that the screenshot checks rely on, using images written here in memory.
 * Encode filters random pixels row by row, compresses them and wraps them in chunks;
 * PngImage.Decode must then return the same pixels. A second test feeds it bytes without the PNG
 * signature and expects a refusal.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Lariat.Desktop.Tests.Support;

namespace Lariat.Desktop.Tests;

public class PngImageTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    [InlineData(4, -1)] // a different filter on each row
    public void Decodes_every_row_filter(int channels, int filter)
    {
        // Five rows let filter -1 use each of the filters 0 to 4 once, and unequal sides would
        // expose a swapped width and height.
        const int width = 7, height = 5;
        var pixels = new byte[width * height * channels];
        // The seed comes from the case, so a failing case repeats with the same pixels.
        var random = new Random(channels * 31 + filter);
        random.NextBytes(pixels);

        var image = PngImage.Decode(Encode(width, height, channels, pixels, filter));

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        for (int p = 0; p < width * height; p++)
        {
            // Pixel 9 of a 7-wide image is column 2 of row 1.
            var (r, g, b, a) = image[p % width, p / width];
            Assert.Equal(pixels[p * channels], r);
            Assert.Equal(pixels[p * channels + 1], g);
            Assert.Equal(pixels[p * channels + 2], b);
            Assert.Equal(channels == 4 ? pixels[p * channels + 3] : 255, a);
        }
    }

    [Fact]
    public void Refuses_what_is_not_a_png() =>
        Assert.Throws<InvalidDataException>(() => PngImage.Decode(Encoding.ASCII.GetBytes("GIF89a, not a PNG")));

    // A writer that applies the filters forwards: the reader must undo exactly what it did.
    private static byte[] Encode(int width, int height, int channels, byte[] pixels, int filter)
    {
        int stride = width * channels;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // Every row begins with its own filter number, which the reader needs before it can
            // undo that row.
            int f = filter >= 0 ? filter : y % 5;
            raw.WriteByte((byte)f);
            for (int i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                // The neighbours are the same channel of the pixel to the left, above, and above
                // left, taken from the unfiltered pixels; outside the image they count as 0.
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                int predicted = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => PngImage.Paeth(a, b, c) };
                // The difference wraps at 256: 10 predicted as 250 is stored as 16, and the reader
                // gets 16 + 250 = 266, which wraps back to 10.
                raw.WriteByte((byte)(x - predicted));
            }
        }
        var idat = new MemoryStream();
        // Disposing the compressor writes out the end of its stream, so this must finish before
        // idat is read below.
        using (var z = new ZLibStream(idat, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // The bytes not set below stay 0, which among other things marks the image as not
        // interlaced.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = (byte)(channels == 4 ? 6 : 2);
        Chunk(png, "IHDR", header);
        // Split the data over two chunks, as large images are.
        var data = idat.ToArray();
        // Neither half inflates to the whole image, so the reader has to join them first.
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    // The reader does not check CRCs, so they are left zero.
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var length = new byte[4];
        // The length counts the data alone, not the type or the checksum.
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        s.Write(length);
        s.Write(Encoding.ASCII.GetBytes(type));
        s.Write(data);
        s.Write(new byte[4]);
    }
}
