using System.Numerics;
using Mahjong.Game.Model;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// Playing by keys: a focus ring over the tiles a press can take (arrows to the nearest one that way, Tab and
/// Shift+Tab in reading order), Enter or Space to press the focused tile exactly as a pointer press would, and the
/// undo keys (Ctrl+Z, U; redo Ctrl+Shift+Z, Ctrl+Y). The ring hides as soon as the pointer presses.
/// </summary>
public sealed class KeyFocus
{
    private readonly Func<List<Tile>> tiles;
    private readonly BoardGrid grid;
    private readonly Func<bool> boardTakesPresses;
    private readonly Transform board;
    private readonly Action undo, redo;

    /// <summary>The ring drawn round the focused tile.</summary>
    public SpriteRenderer? ring;

    /// <summary>The tile the keys would press, while the ring shows.</summary>
    public Tile? focusedTile { get; private set; }

    // Where the focus last stood on the board, so the keys go on from there when its tile has gone.
    private Vector3? focusPoint;

    private readonly List<Tile> focusScratch = new();

    /// <param name="tiles">The tiles on the board now.</param>
    /// <param name="grid">Where tiles show on the board and the draw orders above it.</param>
    /// <param name="boardTakesPresses">No dialog, animation or mask stands over the board.</param>
    /// <param name="board">The board the ring goes back under when it hides.</param>
    /// <param name="undo">The undo keys.</param>
    /// <param name="redo">The redo keys.</param>
    public KeyFocus(Func<List<Tile>> tiles, BoardGrid grid, Func<bool> boardTakesPresses, Transform board, Action undo, Action redo)
    {
        this.tiles = tiles;
        this.grid = grid;
        this.boardTakesPresses = boardTakesPresses;
        this.board = board;
        this.undo = undo;
        this.redo = redo;
    }

    /// <summary>The keys of the board beyond the aid keys, every frame.</summary>
    public void Step()
    {
        if (Input.GetMouseButtonDown(0)) HideFocus();
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        if (ctrl && Input.GetKeyDown(KeyCode.Z))
        {
            if (shift) redo();
            else undo();
        }
        else if (ctrl && Input.GetKeyDown(KeyCode.Y)) redo();
        else if (!ctrl && Input.GetKeyDown(KeyCode.U)) undo();

        if (Input.GetKeyDown(KeyCode.Tab)) MoveFocusInOrder(shift ? -1 : 1);
        if (Input.GetKeyDown(KeyCode.LeftArrow)) MoveFocus(new Vector2(-1, 0));
        if (Input.GetKeyDown(KeyCode.RightArrow)) MoveFocus(new Vector2(1, 0));
        if (Input.GetKeyDown(KeyCode.UpArrow)) MoveFocus(new Vector2(0, 1));
        if (Input.GetKeyDown(KeyCode.DownArrow)) MoveFocus(new Vector2(0, -1));
        if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space)) && focusedTile != null && IsFocusable(focusedTile))
            focusedTile.OnClick?.Invoke(focusedTile);
        PlaceFocusRing();
    }

    /// <summary>A tile a press would take now: on the board, free, its press area on (not flying back).</summary>
    public bool IsFocusable(Tile t) =>
        t.isEnable && t.hoopTrigger.enabled && t.isActiveAndEnabled && tiles().Contains(t);

    /// <summary>Where a tile shows on the board (its floor shifts it), in the board's own units.</summary>
    private Vector3 ShownAt(Tile t) => grid.TilePosition(t.x, t.y, t.floor);

    // Focus moves only while the board takes presses; no ring over a dialog or an animation.
    private bool FocusAllowed() => boardTakesPresses() && tiles().Count > 0;

    private List<Tile> FocusableTiles()
    {
        focusScratch.Clear();
        foreach (var t in tiles()) if (IsFocusable(t)) focusScratch.Add(t);
        return focusScratch;
    }

    /// <summary>Reading order: rows from the top down, then left to right, as the tiles show.</summary>
    public List<Tile> TilesInReadingOrder()
    {
        var list = new List<Tile>(FocusableTiles());
        float row = grid.tileHeight * 0.5f;
        list.Sort((a, b) =>
        {
            var pa = ShownAt(a);
            var pb = ShownAt(b);
            int ra = (int)MathF.Round(-pa.Y / row), rb = (int)MathF.Round(-pb.Y / row);
            if (ra != rb) return ra.CompareTo(rb);
            int c = pa.X.CompareTo(pb.X);
            return c != 0 ? c : b.floor.CompareTo(a.floor);
        });
        return list;
    }

    public void MoveFocusInOrder(int step)
    {
        if (!FocusAllowed()) return;
        var order = TilesInReadingOrder();
        if (order.Count == 0) return;
        int i = focusedTile != null ? order.IndexOf(focusedTile) : -1;
        i = i < 0 ? (step > 0 ? 0 : order.Count - 1) : (i + step + order.Count) % order.Count;
        Focus(order[i]);
    }

    /// <summary>To the nearest pressable tile in <paramref name="direction"/> (x right, y up); stays when there is none.</summary>
    public void MoveFocus(Vector2 direction)
    {
        if (!FocusAllowed()) return;
        var candidates = FocusableTiles();
        if (candidates.Count == 0) return;
        if (focusedTile == null && focusPoint == null)
        {
            Focus(TilesInReadingOrder()[0]);
            return;
        }
        var from = focusedTile != null ? ShownAt(focusedTile) : focusPoint!.Value;
        Tile? best = null;
        float bestCost = float.MaxValue;
        foreach (var t in candidates)
        {
            if (t == focusedTile) continue;
            var d = ShownAt(t) - from;
            float along = d.X * direction.X + d.Y * direction.Y;
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            // Within 60 degrees either side of the direction; straight ahead is cheaper than off to the side.
            if (along <= 0.01f || across > along * 1.8f) continue;
            float cost = along + 2.5f * across;
            if (cost < bestCost)
            {
                bestCost = cost;
                best = t;
            }
        }
        if (best != null) Focus(best);
        else if (focusedTile == null) RefocusNear();
    }

    private void Focus(Tile t)
    {
        focusedTile = t;
        focusPoint = ShownAt(t);
        PlaceFocusRing();
    }

    /// <summary>The focused tile has gone (taken, blocked again): the nearest pressable tile takes the focus.</summary>
    private void RefocusNear()
    {
        focusedTile = null;
        if (focusPoint == null || !FocusAllowed()) return;
        Tile? best = null;
        float bestDistance = float.MaxValue;
        foreach (var t in FocusableTiles())
        {
            float d = Vector3.DistanceSquared(ShownAt(t), focusPoint.Value);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = t;
            }
        }
        if (best != null) focusedTile = best;
    }

    /// <summary>The pointer has pressed: the ring goes until a focus key is used again.</summary>
    public void HideFocus()
    {
        focusedTile = null;
        focusPoint = null;
        PlaceFocusRing();
    }

    private void PlaceFocusRing()
    {
        if (ring == null) return;
        if (focusedTile != null && !IsFocusable(focusedTile)) RefocusNear();
        var t = focusedTile;
        bool show = t != null && FocusAllowed();
        if (!show)
        {
            if (ring.gameObject.activeSelf)
            {
                ring.transform.SetParent(board, false);
                ring.gameObject.SetActive(false);
            }
            return;
        }
        if (ring.transform.parent != t!.transform)
        {
            ring.transform.SetParent(t.transform, false);
            ring.transform.localPosition = new Vector3(0.13f, -0.16f, 0);
            ring.transform.localEulerAngles = Vector3.Zero;
            ring.transform.localScale = Vector3.One;
        }
        // Above every board tile (a focused tile is free, so nothing lies on it), below a pair in flight.
        ring.sortingOrder = grid.LiftedOrders.first - 1;
        if (!ring.gameObject.activeSelf) ring.gameObject.SetActive(true);
    }
}
