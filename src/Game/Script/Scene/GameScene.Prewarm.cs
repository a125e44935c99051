using Mahjong.Platform;
using Mahjong.Game.Art;

namespace Mahjong.Game;

/// <summary>
/// Getting the board's pictures ready before they are first drawn. A picture is drawn from vector art at the
/// size it shows, which takes a few milliseconds; the tiles' faces all appear within the grow-in, and the
/// tornado's frames widen over half a second, so drawn as they appear they would cost those frames dearly.
/// Asking the host for them as soon as the level is framed lets it draw them in the background.
/// </summary>
public partial class GameScene
{
    private readonly bool[] facesToPrewarm = new bool[42];

    /// <summary>Screen pixels per world unit through the main camera (0 without one).</summary>
    private static float PixelsPerUnit()
    {
        var cam = Camera.main;
        return cam == null || cam.orthographicSize <= 0 ? 0 : Screen.height / (2f * cam.orthographicSize);
    }

    /// <summary>
    /// Asks for the pictures of the board as it is framed now: the faces on it, the shadow, the selection and hint
    /// markers and the match flash at the board's zoom, and the tornado's frames at the size a shuffle opens them
    /// to. Called once the level is laid out and framed; asking again for sizes that are ready costs nothing.
    /// </summary>
    public void PrewarmBoard() => PrewarmBoard(transform.localScale.X);

    /// <summary>The same for the board at zoom <paramref name="zoom"/> (where a zoom is heading): while it zooms the
    /// pictures are drawn from these, so nothing is made in between.</summary>
    public void PrewarmBoard(float zoom)
    {
        var engine = gameObject.engine;
        if (engine.prewarm == null) return;
        float ppu = PixelsPerUnit();
        if (ppu <= 0) return;
        var parent = transform.parent;
        float outerScale = parent != null ? parent.lossyScale.X : 1f;
        float board = zoom * outerScale * ppu;

        Array.Clear(facesToPrewarm);
        foreach (var t in gameTilesList)
            if (t.sparrow >= 0 && t.sparrow < facesToPrewarm.Length) facesToPrewarm[t.sparrow] = true;
        for (int f = 0; f < facesToPrewarm.Length; f++)
            if (facesToPrewarm[f]) Prewarm(engine, tileSprite[f], board);

        if (gameTilesList.Count > 0)
        {
            // Every tile carries the same shadow and masks. Where two masks overlap the grow-in cuts the face
            // out through their pictures; the face mask opens to a little over the face.
            var tile = gameTilesList[0];
            Prewarm(engine, tile.shadow, board);
            Prewarm(engine, tile.growMask.sprite, board);
            Prewarm(engine, tile.floatMask.sprite, board * TileMetrics.floatMaskOpenScale);
        }
        Prewarm(engine, selMask, board);
        foreach (var m in hintMasks) Prewarm(engine, m, board);

        // the flash is scaled by 2.5 under the board (see PlayMatchAnim)
        float flash = 2.5f * (matchAnimPref.transform.parent == transform ? board : ppu);
        foreach (var f in Resources.LoadSprites(ArtPaths.MatchFrames) ?? Array.Empty<Sprite>()) Prewarm(engine, f, flash);

        PrewarmTornado(engine, ppu);
    }

    /// <summary>The tornado's frames as the shuffle opens them: s × 1.8 wide and s × 2.1 tall, s the board's fit
    /// (see <see cref="StartShuffleAnim"/>).</summary>
    private void PrewarmTornado(Engine engine, float ppu)
    {
        if (gameTilesList.Count == 0) return;
        float s = GetScale();
        var holder = gameWind.transform.parent;
        float outer = holder != null ? holder.lossyScale.X : 1f;
        float sx = s * 1.8f * outer * ppu, sy = s * 2.1f * outer * ppu;
        if (gameWindAnim != null && gameWindAnim.frames.Length > 0)
            foreach (var f in gameWindAnim.frames) engine.Prewarm(f, f.width * sx, f.height * sy);
        else if (gameWind.sprite is { } one) engine.Prewarm(one, one.width * sx, one.height * sy);
    }

    private static void Prewarm(Engine engine, SpriteRenderer? r, float pixelsPerUnit)
    {
        if (r?.sprite == null) return;
        var size = r.drawSize;
        var scale = r.transform.localScale;
        engine.Prewarm(r.sprite, size.X * scale.X * pixelsPerUnit, size.Y * scale.Y * pixelsPerUnit);
    }

    private static void Prewarm(Engine engine, Sprite? s, float pixelsPerUnit)
    {
        if (s != null) engine.Prewarm(s, s.width * pixelsPerUnit, s.height * pixelsPerUnit);
    }
}
