/*
 * Turns one line of scripted input into a key press or a tap due at a frame; the text after the
 * last '@' is the frame, and the text before it is tried as a key name, then as coordinates.
 */
using Mahjong.Platform.Core;

namespace Mahjong.Game;

/// <summary>A key press or a tap at a frame. Tap coordinates are screen pixels from the top-left.</summary>
public sealed record ScriptedPress(long frame, KeyCode key, float x, float y)
{
    public bool isTap => key == KeyCode.None;

    /// <summary>Reads "escape@300", "h@120", "s@400", "u@500", "tab@90", "left@95", "enter@99" or "270,480@200".</summary>
    public static bool TryParse(string text, out ScriptedPress press)
    {
        // On a false return press stays null despite its non-nullable type, so check the result
        // first.
        press = null!;
        var at = text.LastIndexOf('@');
        // Rejects a missing '@' (-1) and an empty left side (0). NumberStyles.None takes digits
        // only, so "h@+5" and "h@ 5" fail, as does frame 0.
        if (at <= 0 || !long.TryParse(text[(at + 1)..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long frame) || frame < 1)
            return false;
        var what = text[..at].Trim().ToLowerInvariant();
        // None here means "not a key name", and sends the text on to the coordinate reading.
        var key = what switch
        {
            "escape" or "esc" => KeyCode.Escape, "h" => KeyCode.H, "s" => KeyCode.S, "b" => KeyCode.B, "u" => KeyCode.U,
            "tab" => KeyCode.Tab, "left" => KeyCode.LeftArrow, "right" => KeyCode.RightArrow, "up" => KeyCode.UpArrow,
            "down" => KeyCode.DownArrow, "pageup" => KeyCode.PageUp, "pagedown" => KeyCode.PageDown,
            "enter" or "return" => KeyCode.Return, "space" => KeyCode.Space, "f3" => KeyCode.F3,
            _ => KeyCode.None,
        };
        if (key != KeyCode.None) { press = new ScriptedPress(frame, key, 0, 0); return true; }
        var xy = what.Split(',');
        // "270,480" gives x 270 and y 480; the comparisons also turn away NaN.
        if (xy.Length == 2 && float.TryParse(xy[0], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float x)
            && float.TryParse(xy[1], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float y) && x >= 0 && y >= 0)
        {
            press = new ScriptedPress(frame, KeyCode.None, x, y);
            return true;
        }
        return false;
    }
}
