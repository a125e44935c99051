using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Scene;

/// <summary>
/// The bomb: an aid paid from the saved bomb stock that takes up to five random free pairs off the board, one
/// pair after another, each struck by a bolt and split apart. Like the hint it costs the level's third star and
/// counts as an item use. B on the keyboard presses its button.
/// </summary>
public partial class GameScene
{
    /// <summary>Pairs one bomb takes at most.</summary>
    public const int BombPairs = BombStrikes.Pairs;

    /// <summary>Seconds between the strikes on two pairs.</summary>
    public const float BombStrikeGap = BombStrikes.StrikeGap;

    public Button? bombBtn;
    /// <summary>The button's picture, the badge behind the count and the count.</summary>
    public Image? bombImage, bombBadge;
    public Text? bombNumText;
    public Sprite? bombSprite, bombEmptySprite, badgeSprite, badgeEmptySprite;

    private BombStrikes? bombPart;

    private BombStrikes bombStrikes => bombPart ??= new BombStrikes(this, StrikeTile, PlaySound, OnDestroyTile, () =>
    {
        isAnimation = false;
        AfterPairTaken();
    });

    /// <summary>Bombs in the saved stock.</summary>
    public static int BombStock => Store.GetInt(Setting.GetBuyItemName(Setting.ItemBombId), 0);

    /// <summary>Whether a bomb's strikes are still under way.</summary>
    public bool isBombing => bombPart?.running == true;

    /// <summary>
    /// The bomb button. Refused where the hint is refused, with no bomb in stock, and when no free pair is
    /// left to take (then nothing is spent).
    /// </summary>
    public void OnBomb()
    {
        if (isAnimation || !AidsAllowed() || (isTipsShow && !isShowSecondTutorial)) return;
        int stock = BombStock;
        if (stock <= 0)
        {
            PlaySound("select_wrong");
            return;
        }
        var pairs = RandomPairs.Take(new List<BoardTile>(Models(gameTilesList)), BombPairs, freeTiles);
        if (pairs.Count == 0)
        {
            PlaySound("select_wrong");
            return;
        }

        Store.SetInt(Setting.GetBuyItemName(Setting.ItemBombId), stock - 1);
        UpdateBombButton();
        haveUseItem = true;
        UpdateStar();
        Store.SetInt(Setting.UsingItem, Setting.ReadInt(Setting.UsingItem) + 1);
        CheckQuest();
        PlaySound("bomb");

        SelectTile(null);
        ClearHint();
        if (!isTimeBegin)
        {
            isTimeBegin = true;
            startTime = Clock.Now;
        }
        bombStrikes.Clear();
        foreach (var (ma, mb) in pairs)
        {
            Tile a = View(ma), b = View(mb);
            BeforePairLeaves(a, b);
            gameTilesList.Remove(a);
            gameTilesList.Remove(b);
            a.hoopTrigger.enabled = false;
            b.hoopTrigger.enabled = false;
            bombStrikes.Add(a, b);
        }
        DisableTiles(gameTilesList);
        if (isAutoFit && gameTilesList.Count > 2) AutoZoom(false);
        // Presses and the other aids wait until the last pair has gone, as during a shuffle.
        isAnimation = true;
        bombStrikes.Run();
    }

    /// <summary>
    /// Breaks off a bomb whose strikes are under way, for a board about to be replayed: the pairs still
    /// waiting go straight back to the pool. Does nothing when no bomb runs.
    /// </summary>
    public void CancelBomb()
    {
        if (bombPart?.Cancel() == true) isAnimation = false;
    }

    /// <summary>The button shows the stock on its badge, and a grey look with none left.</summary>
    public void UpdateBombButton()
    {
        int stock = BombStock;
        bool empty = stock <= 0;
        if (bombImage != null) bombImage.sprite = empty ? bombEmptySprite : bombSprite;
        if (bombBadge != null) bombBadge.sprite = empty ? badgeEmptySprite : badgeSprite;
        if (bombNumText != null) bombNumText.text = stock > 99 ? "99+" : Math.Max(0, stock).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Hides the hint markers and forgets the hint's pairs, as a match does.</summary>
    private void ClearHint()
    {
        hintList.Clear();
        hintIndex = 0;
        foreach (var t in gameTilesList) if (t.isHint) t.SetHint(false);
        HintTiles(null, null);
    }
}
