/*
 * Writes random pixels with PngFile, decodes them with SkiaSharp and compares the size and every
 * pixel.
 */
using Mahjong.Platform.Desktop;
using SkiaSharp;

namespace Mahjong.Mahjong.Tests;

public sealed class PngFileTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(257, 129)]
    public void A_written_picture_reads_back_pixel_for_pixel_and_opaque(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        // Seeding from the size repeats the same bytes on each run; 3 by 2 gives seed 95.
        var random = new Random(w * 31 + h);
        random.NextBytes(rgba);
        using var stream = new MemoryStream();
        PngFile.Write(stream, rgba, w, h);

        stream.Position = 0;
        using var bitmap = SKBitmap.Decode(stream);
        Assert.NotNull(bitmap);
        Assert.Equal((w, h), (bitmap.Width, bitmap.Height));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                // The random alpha byte is ignored: 255 is expected whatever the source held.
                Assert.Equal(new SKColor(rgba[i], rgba[i + 1], rgba[i + 2], 255), bitmap.GetPixel(x, y));
            }
    }
}
