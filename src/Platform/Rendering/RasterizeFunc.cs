using System.Numerics;

namespace Mahjong.Platform.Rendering;

/// <summary>
/// Draws a picture into a premultiplied RGBA8888 buffer of the given pixel size (row-major, top row first,
/// 4 bytes a pixel). Vector art implements this so that it can be redrawn crisply at any resolution.
/// </summary>
public delegate void RasterizeFunc(int pixelWidth, int pixelHeight, Span<byte> rgbaPremultiplied);
