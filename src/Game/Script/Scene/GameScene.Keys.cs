using System.Numerics;
using Mahjong.Game.Script.Scene.Board;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script.Scene;

/// <summary>Playing by keys; the focus and its keys are in <see cref="KeyFocus"/>.</summary>
public partial class GameScene
{
    private KeyFocus? keyFocusPart;

    private KeyFocus keyFocus => keyFocusPart ??= new KeyFocus(() => gameTilesList, grid,
        () => !isDialogShow && !isAnimation && (maskPanel == null || !maskPanel.activeInHierarchy),
        transform, UndoByKey, RedoByKey);

    /// <summary>The ring drawn round the focused tile.</summary>
    public SpriteRenderer? focusRing { get => keyFocus.ring; set => keyFocus.ring = value; }

    /// <summary>The tile the keys would press, while the ring shows.</summary>
    public Tile? focusedTile => keyFocus.focusedTile;

    private void KeyboardPlay() => keyFocus.Step();

    private void UndoByKey()
    {
        if (undoBtn != null && IsPressable(undoBtn) && history.CanUndo && CanTakeBack()) PressByKey(undoBtn);
    }

    private void RedoByKey()
    {
        if (undoBtn != null && IsPressable(undoBtn)) OnRedo();
    }

    public bool IsFocusable(Tile t) => keyFocus.IsFocusable(t);

    public List<Tile> TilesInReadingOrder() => keyFocus.TilesInReadingOrder();

    public void MoveFocusInOrder(int step) => keyFocus.MoveFocusInOrder(step);

    public void MoveFocus(Vector2 direction) => keyFocus.MoveFocus(direction);

    public void HideFocus() => keyFocus.HideFocus();
}
