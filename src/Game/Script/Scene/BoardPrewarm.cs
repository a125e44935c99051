using Mahjong.Game.Art;
using Mahjong.Game.SceneData;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// Getting the board's pictures ready before they are first drawn. A picture is drawn from vector art at the
/// size it shows, which takes a few milliseconds; the tiles' faces all appear within the grow-in, and the
/// tornado's frames widen over half a second, so drawn as they appear they would cost those frames dearly.
/// Asking the host for them as soon as the level is framed lets it draw them in the background.
/// </summary>
public sealed class BoardPrewarm
{
    private readonly GameScene scene;
    private readonly bool[] facesToPrewarm = new bool[42];

    public BoardPrewarm(GameScene scene) => this.scene = scene;

    /// <summary>Screen pixels per world unit through the main camera (0 without one).</summary>
    private static float PixelsPerUnit()
    {
        var cam = Camera.main;
        return cam == null || cam.orthographicSize <= 0 ? 0 : Screen.height / (2f * cam.orthographicSize);
    }

    /// <summary>The board's pictures at zoom <paramref name="zoom"/> (see <see cref="GameScene.PrewarmBoard()"/>).</summary>
    public void Board(float zoom)
    {
        var transform = scene.transform;
        var engine = scene.gameObject.engine;
        if (engine.prewarm == null) return;
        float ppu = PixelsPerUnit();
        if (ppu <= 0) return;
        var parent = transform.parent;
        float outerScale = parent != null ? parent.lossyScale.X : 1f;
        float board = zoom * outerScale * ppu;

        Array.Clear(facesToPrewarm);
        foreach (var t in scene.gameTilesList)
            if (t.sparrow >= 0 && t.sparrow < facesToPrewarm.Length) facesToPrewarm[t.sparrow] = true;
        for (int f = 0; f < facesToPrewarm.Length; f++)
            if (facesToPrewarm[f]) Prewarm(engine, scene.tileSprite[f], board);

        if (scene.gameTilesList.Count > 0)
        {
            // Every tile carries the same shadow and masks. Where two masks overlap the grow-in cuts the face
            // out through their pictures; the face mask opens to a little over the face.
            var tile = scene.gameTilesList[0];
            Prewarm(engine, tile.shadow, board);
            Prewarm(engine, tile.growMask.sprite, board);
            Prewarm(engine, tile.floatMask.sprite, board * TileMetrics.floatMaskOpenScale);
        }
        Prewarm(engine, scene.selMask, board);
        foreach (var m in scene.hintMasks) Prewarm(engine, m, board);

        // the flash is scaled by 2.5 under the board (see PlayMatchAnim)
        float flash = 2.5f * (scene.matchAnimPref.transform.parent == transform ? board : ppu);
        foreach (var f in Resources.LoadSprites(ArtPaths.MatchFrames) ?? Array.Empty<Sprite>()) Prewarm(engine, f, flash);

        PrewarmTornado(engine, ppu);
    }

    /// <summary>The tornado's frames as the shuffle opens them: s × 1.8 wide and s × 2.1 tall, s the board's fit
    /// (see <see cref="GameScene.StartShuffleAnim"/>).</summary>
    private void PrewarmTornado(Engine engine, float ppu)
    {
        if (scene.gameTilesList.Count == 0) return;
        float s = scene.GetScale();
        var holder = scene.gameWind.transform.parent;
        float outer = holder != null ? holder.lossyScale.X : 1f;
        float sx = s * 1.8f * outer * ppu, sy = s * 2.1f * outer * ppu;
        if (scene.gameWindAnim != null && scene.gameWindAnim.frames.Length > 0)
            foreach (var f in scene.gameWindAnim.frames) engine.Prewarm(f, f.width * sx, f.height * sy);
        else if (scene.gameWind.sprite is { } one) engine.Prewarm(one, one.width * sx, one.height * sy);
    }

    /// <summary>The dark cover and the fireworks' rocket and burst frames at the size the show draws them (each scaled by
    /// <see cref="Firework.EffectScale"/> under the show's holder), so the show draws none on the spot.</summary>
    public void Fireworks()
    {
        var engine = scene.gameObject.engine;
        var show = scene.firework;
        float ppu = PixelsPerUnit();
        if (engine.prewarm == null || show == null || ppu <= 0) return;
        Prewarm(engine, scene.fireMask, ppu);
        float k = Firework.EffectScale * show.transform.lossyScale.X * ppu;
        foreach (var part in show.gunList.Concat(show.lightList))
            if (part.GetComponent<Animator>() is { } anim)
                foreach (var f in anim.frames) engine.Prewarm(f, f.width * k, f.height * k);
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
