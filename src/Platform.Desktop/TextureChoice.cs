namespace Mahjong.Platform.Desktop;

/// <summary>
/// Which of the textures a sprite already has can stand in for a size it has none of.
/// A texture at least as large on both sides and at most twice as large is drawn as it is: shrinking by up to
/// half keeps it sharp, so a scaling picture needs nothing new. Failing that, one at most
/// <see cref="MaxUpscale"/> smaller (a little soft), else a larger one (shrunk further, a little grainy while it
/// moves) stands in while a fitting one is made in the background.
/// </summary>
internal static class TextureChoice
{
    /// <summary>How much larger than a texture a stand-in may be drawn.</summary>
    public const float MaxUpscale = 1.25f;

    /// <summary>The index in <paramref name="sizes"/> of the texture to draw a <paramref name="w"/> ×
    /// <paramref name="h"/> picture from, or −1 when none will do. <paramref name="fits"/> tells whether it is
    /// good enough to keep (no new texture needed while the size stays about here).</summary>
    public static int Pick(ReadOnlySpan<(int w, int h)> sizes, int w, int h, out bool fits)
    {
        int cover = -1, near = -1;
        long coverArea = long.MaxValue;
        float nearUp = float.MaxValue;
        for (int i = 0; i < sizes.Length; i++)
        {
            var (tw, th) = sizes[i];
            if (tw >= w && th >= h)
            {
                long area = (long)tw * th;
                if (area < coverArea) { coverArea = area; cover = i; }
                continue;
            }
            float up = MathF.Max(w / (float)tw, h / (float)th);
            if (up <= MaxUpscale && up < nearUp) { nearUp = up; near = i; }
        }
        fits = false;
        if (cover >= 0)
        {
            var (cw, ch) = sizes[cover];
            fits = cw <= 2 * w && ch <= 2 * h;
            if (fits) return cover;
        }
        return near >= 0 ? near : cover;
    }
}
