namespace Mahjong.Platform.Core;

/// <summary>The screen the game sees (the window's client area clamped to a portrait shape).</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height, float dpi) { this.width = width; this.height = height; this.dpi = dpi; }
    public int width { get; private set; }
    public int height { get; private set; }
    public float dpi { get; private set; }
    /// <summary>Bumped on every change of size.</summary>
    public int version { get; private set; }
    public void Set(int w, int h, float d) { if (w == width && h == height && d == dpi) return; width = Math.Max(1, w); height = Math.Max(1, h); dpi = d; version++; }
}
