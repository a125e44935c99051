namespace Mahjong.Game.Script.Scene;

/// <summary>The board asks for its pictures ahead of drawing them (the work is in <see cref="BoardPrewarm"/>).</summary>
public partial class GameScene
{
    private BoardPrewarm? prewarm;

    /// <summary>
    /// Asks for the pictures of the board as it is framed now: the faces on it, the shadow, the selection and hint
    /// markers and the match flash at the board's zoom, and the tornado's frames at the size a shuffle opens them
    /// to. Called once the level is laid out and framed; asking again for sizes that are ready costs nothing.
    /// </summary>
    public void PrewarmBoard() => PrewarmBoard(transform.localScale.X);

    /// <summary>The same for the board at zoom <paramref name="zoom"/> (where a zoom is heading): while it zooms the
    /// pictures are drawn from these, so nothing is made in between.</summary>
    public void PrewarmBoard(float zoom) => (prewarm ??= new BoardPrewarm(this)).Board(zoom);

    /// <summary>The fireworks and the result dialog, made while the last pair goes.</summary>
    public void PrewarmWin()
    {
        (prewarm ??= new BoardPrewarm(this)).Fireworks();
        gameOverDialog.PrewarmPictures();
    }
}
