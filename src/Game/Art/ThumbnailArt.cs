using Mahjong.Game.Model;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using SkiaSharp;

namespace Mahjong.Game.Art;

/// <summary>
/// Thumbnails of the stage levels, drawn from the shipped layouts themselves: every tile of the level as a small
/// ivory tile with its jade side, floors shifted as on the board, so each thumbnail shows the shape the player will
/// meet. The layouts are read when a stage's list is first asked for; the pictures are drawn when the host needs
/// them (on its worker threads when asked ahead).
/// </summary>
public static class ThumbnailArt
{
    /// <summary>Size of a thumbnail in canvas units (the level tile's felt window).</summary>
    public static float Width => SelectArt.ThumbWindow.Width;
    public static float Height => SelectArt.ThumbWindow.Height;

    /// <summary>The 60 thumbnails of a stage, index = level − 1. <paramref name="readText"/> gives a level file's
    /// text by resource path (null when missing); a missing or broken layout gives an empty felt.</summary>
    public static Sprite[] Stage(int stage, Func<string, string?> readText)
    {
        var key = DeploymentSettings.Current.LevelKeyBytes();
        var list = new Sprite[StageScene.lvPerStage];
        for (int level = 1; level <= list.Length; level++)
        {
            var name = Setting.GetNormalLevelName(stage, level);
            var text = readText(Setting.GetLevelResourcePath(name));
            if (!LevelFile.TryRead(name, text, key, out var dices, out var error)) Log.Error(error!);
            list[level - 1] = Thumbnail("thumb/" + name, dices);
        }
        return list;
    }

    /// <summary>Registers the thumbnail lists of the eight stages and each stage card's preview (its last level).
    /// Layouts are read from the registry's level files when a list or preview is first asked for.</summary>
    public static void Register(ResourceRegistry r)
    {
        for (int s = 1; s <= StageScene.stageCount; s++)
        {
            int stage = s;
            r.AddSprites(MenuPaths.Thumbnails(stage), () => Stage(stage, r.LoadText));
            r.AddSprite(MenuPaths.StageEmblem(stage), () => Preview(stage, StageScene.lvPerStage, r.LoadText));
        }
    }

    private static Sprite Preview(int stage, int level, Func<string, string?> readText)
    {
        var name = Setting.GetNormalLevelName(stage, level);
        if (!LevelFile.TryRead(name, readText(Setting.GetLevelResourcePath(name)), DeploymentSettings.Current.LevelKeyBytes(), out var dices, out var error))
            Log.Error(error!);
        return Thumbnail("preview/" + name, dices);
    }

    /// <summary>One layout's thumbnail.</summary>
    public static Sprite Thumbnail(string name, IReadOnlyList<(int x, int y, int floor)> dices)
    {
        var tiles = dices.OrderBy(d => d.floor).ThenByDescending(d => d.y).ThenBy(d => d.x).ToArray();
        return ArtKit.MakeSprite(name, Width, Height, (c, ppu) => Draw(c, tiles, Width, Height, ppu));
    }

    private static void Draw(SKCanvas c, (int x, int y, int floor)[] tiles, float w, float h, float ppu)
    {
        if (tiles.Length == 0) return;
        const float tw = TileMetrics.tileWidth, th = TileMetrics.tileHeight, cw = TileMetrics.tileCellWidth, ch = TileMetrics.tileCellHeight;
        // board units, y down: a face's top-left corner
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y, f) in tiles)
        {
            float left = x * tw * 0.5f - f * cw - tw / 2, top = -(y * th * 0.5f + f * ch) - th / 2;
            minX = MathF.Min(minX, left); minY = MathF.Min(minY, top);
            maxX = MathF.Max(maxX, left + tw + cw); maxY = MathF.Max(maxY, top + th + ch);
        }
        const float margin = 14;
        float s = MathF.Min((w - 2 * margin) / (maxX - minX), (h - 2 * margin) / (maxY - minY));
        s = MathF.Min(s, 44); // a small first level must not show tiles bigger than the window suggests
        float ox = (w - (maxX - minX) * s) / 2 - minX * s, oy = (h - (maxY - minY) * s) / 2 - minY * s;
        float radius = TileMetrics.faceCorner * s;
        bool fine = s * ppu > 9; // edges are hairlines below this size and only blur the picture
        using var face = ArtKit.Fill(Palette.TileFace);
        using var faceLight = ArtKit.Fill(Palette.TileFaceLight);
        using var body = ArtKit.Fill(Palette.TileBody);
        using var back = ArtKit.Fill(Palette.TileBack);
        using var line = ArtKit.Stroke(Palette.TileOutline, MathF.Max(0.6f / ppu, s * 0.035f));
        using var shadow = ArtKit.Fill(SKColors.Black.Fade(0.28f));
        foreach (var (x, y, f) in tiles)
        {
            float left = ox + (x * tw * 0.5f - f * cw - tw / 2) * s, top = oy + (-(y * th * 0.5f + f * ch) - th / 2) * s;
            var faceRect = new SKRect(left, top, left + tw * s, top + th * s);
            if (f == 0)
            {
                var sh = faceRect; sh.Offset(cw * s * 1.6f, ch * s * 1.6f);
                ArtKit.RoundRect(c, sh, radius, shadow);
            }
            // the side: jade back under a band of bone, down and to the right of the face
            var sideRect = faceRect; sideRect.Offset(cw * s, ch * s);
            ArtKit.RoundRect(c, sideRect, radius, back);
            var boneRect = faceRect; boneRect.Offset(cw * s * 0.45f, ch * s * 0.45f);
            ArtKit.RoundRect(c, boneRect, radius, body);
            ArtKit.RoundRect(c, faceRect, radius, f % 2 == 0 ? face : faceLight);
            if (fine) ArtKit.RoundRect(c, faceRect, radius, line);
        }
    }
}
