using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// Lays a page of level tiles out in three columns over the canvas width: margins of 80, spacing 20 across and
/// 30 down, cells 1.439 times as tall as wide (all in units of the 1080-wide canvas).
/// </summary>
public class LevelPage : Component
{
    public static int startLevel = 1;
    public Level? levelTemplate;
    public LevelScene? levelScene;
    public RectTransform? rectCanvas;

    public const int Columns = 3;
    public const float CellAspect = 1.4390244f;

    protected override void Start() => Layout();

    /// <summary>Sizes the page to the canvas and sets its grid; returns the grid (null without one).</summary>
    public GridLayoutGroup? Layout()
    {
        var rt = GetComponent<RectTransform>();
        float w = rectCanvas?.size.X ?? Canvas.ReferenceWidth;
        if (rt != null && rectCanvas != null) rt.sizeDelta = new Vector2(w, rt.sizeDelta.Y);
        var grid = GetComponent<GridLayoutGroup>();
        if (grid == null) return null;
        float k = w / 1080f;
        float c = (w - 200 * k) / Columns;
        grid.padding = new Vector2((int)(80 * k), grid.padding.Y);
        grid.spacing = new Vector2(20 * k, 30 * k);
        grid.cellSize = new Vector2(c, c * CellAspect);
        grid.constraintCount = Columns;
        return grid;
    }

    /// <summary>Height the page needs for <paramref name="count"/> tiles with <paramref name="edge"/> above and below.</summary>
    public static float HeightFor(GridLayoutGroup grid, int count, float edge)
    {
        int rows = (count + Columns - 1) / Columns;
        return rows * grid.cellSize.Y + Math.Max(0, rows - 1) * grid.spacing.Y + 2 * edge;
    }

    public void OnLevelClicked(Level level)
    {
        Store.SetInt(Setting.Level, level.level);
        levelScene?.onLevelSelect();
    }
}
