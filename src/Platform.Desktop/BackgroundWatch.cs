namespace Mahjong.Platform.Desktop;

/// <summary>
/// Whether the game is in the background, from the window's events: minimised, hidden or without the focus.
/// Only a change is reported, so coming back is reported only after going away (a window that gets the focus
/// as it opens has not come back from anywhere).
/// </summary>
internal sealed class BackgroundWatch
{
    private bool minimized, unfocused, inBackground;

    /// <summary>Takes one window event; returns the new state when it changed (true: to the background).</summary>
    public bool? Take(SdlEvents.WindowChange change)
    {
        switch (change)
        {
            case SdlEvents.WindowChange.Minimized or SdlEvents.WindowChange.Hidden: minimized = true; break;
            case SdlEvents.WindowChange.Restored or SdlEvents.WindowChange.Shown or SdlEvents.WindowChange.Maximized: minimized = false; break;
            case SdlEvents.WindowChange.FocusLost: unfocused = true; break;
            case SdlEvents.WindowChange.FocusGained: unfocused = false; break;
            default: return null;
        }
        bool now = minimized || unfocused;
        if (now == inBackground) return null;
        inBackground = now;
        return now;
    }

    /// <summary>Minimised or hidden: nothing of it is seen, so nothing is drawn.</summary>
    public bool isMinimized => minimized;
}
