namespace Mahjong.Platform.Core;

public enum KeyCode
{
    None, Escape, H, S, Space, Return, Back, UpArrow, DownArrow, PageUp, PageDown, Home, End, B,
    // Playing by keys: undo / redo, the focus ring, and the modifiers they are used with.
    Z, U, Y, Tab, LeftArrow, RightArrow, LeftShift, RightShift, LeftControl, RightControl,
    // the frame-rate readout and full screen
    F3, F11,
}
