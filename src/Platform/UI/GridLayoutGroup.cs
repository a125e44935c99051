/*
 * Recomputes the whole grid on every LateUpdate, so nothing has to report a change; Layout can
 * also be called directly. A first pass counts active children, because the row count decides the
 * vertical start, and a second places them, writing only values that differ.
 */
using System.Numerics;
using Mahjong.Platform.Core;

namespace Mahjong.Platform.UI;

/// <summary>Lays its active children out in a grid, left to right, top to bottom.</summary>
public sealed class GridLayoutGroup : Component
{
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    /// <summary>Columns per row (0: as many as fit the width).</summary>
    public int constraintCount { get; set; }
    public Vector2 padding { get; set; }

    protected internal override void LateUpdate() => Layout();

    public void Layout()
    {
        var rt = gameObject.rectTransform;
        if (rt == null) return;
        var (min, size) = rt.localRect;
        // n cells have n - 1 gaps, hence the extra spacing: width 320, cell 100, spacing 10 gives
        // 330 / 110 = 3. At least 1, as cols divides below.
        int cols = constraintCount > 0 ? constraintCount : Math.Max(1, (int)((size.X - 2 * padding.X + spacing.X) / (cellSize.X + spacing.X)));
        int count = 0;
        for (int i = 0; i < transform.childCount; i++) if (transform.GetChild(i).gameObject.activeSelf) count++;
        int rows = (count + cols - 1) / cols;
        float totalW = cols * cellSize.X + (cols - 1) * spacing.X;
        float totalH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        float left = min.X + (size.X - totalW) * 0.5f;
        float top = min.Y + size.Y - padding.Y;
        // Rows shorter than the padded height are centred vertically; otherwise they start at the
        // top padding and may run past the bottom.
        if (rows > 0 && totalH < size.Y - 2 * padding.Y) top = min.Y + (size.Y + totalH) * 0.5f;
        int k = 0;
        for (int i = 0; i < transform.childCount; i++)
        {
            var c = transform.GetChild(i);
            if (!c.gameObject.activeSelf) continue;
            int r = k / cols, col = k % cols;
            var crt = c.gameObject.rectTransform;
            if (crt != null && crt.sizeDelta != cellSize) crt.sizeDelta = cellSize;
            var pos = new Vector3(left + col * (cellSize.X + spacing.X) + cellSize.X * 0.5f, top - r * (cellSize.Y + spacing.Y) - cellSize.Y * 0.5f, 0);
            // children anchor at the parent's centre by default; positions above are from the pivot
            var anchorMid = crt != null ? (crt.anchorMin + crt.anchorMax) * 0.5f : new Vector2(0.5f, 0.5f);
            // With height 400, pivot y 1 and anchor y 0.5, this adds 200 to y.
            pos -= new Vector3((anchorMid.X - rt.pivot.X) * size.X, (anchorMid.Y - rt.pivot.Y) * size.Y, 0);
            if (c.localPosition != pos) c.localPosition = pos;
            k++;
        }
    }
}
