using Mahjong.Platform.Core;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// The window's own key and memory: F11 toggles full screen and back (the portrait picture stays letterboxed in
/// either), and the size and full-screen state are kept for the next start.
/// </summary>
internal sealed partial class HostGame
{
    /// <summary>The windowed size to come back to from full screen, and to keep for the next start.</summary>
    private int windowedWidth, windowedHeight;
    private Point? windowedPosition;
    private bool fullScreen;

    private void OpenWindowAsKept()
    {
        windowedWidth = Math.Max(1, options.windowWidth);
        windowedHeight = Math.Max(1, options.windowHeight);
        if (options.fullScreen) SetFullScreen(true);
    }

    /// <summary>The window's own key, read from the frame's input like every other key (F3 and the arrows go on
    /// to the game).</summary>
    private void HostKeys(Engine e)
    {
        if (e.input.GetKeyDown(KeyCode.F11)) SetFullScreen(!fullScreen);
    }

    private void SetFullScreen(bool on)
    {
        if (on == fullScreen) return;
        if (on)
        {
            var b = Window.ClientBounds;
            if (b.Width > 0 && b.Height > 0) (windowedWidth, windowedHeight) = (b.Width, b.Height);
            windowedPosition = Window.Position;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            // A borderless window over the whole display rather than a mode switch: it needs no window manager's
            // help, and the portrait picture stays letterboxed in it.
            Window.IsBorderless = true;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.ApplyChanges();
            Window.Position = Point.Zero;
        }
        else
        {
            Window.IsBorderless = false;
            graphics.PreferredBackBufferWidth = windowedWidth;
            graphics.PreferredBackBufferHeight = windowedHeight;
            graphics.ApplyChanges();
            if (windowedPosition is { } p) Window.Position = p;
        }
        fullScreen = on;
        resizePending = true;
        Log.Info(on ? "full screen" : $"windowed {windowedWidth}x{windowedHeight}");
    }

    /// <summary>What the next start opens with.</summary>
    private void KeepWindowSettings()
    {
        if (options.dataDirectory == null || options.screenshotFile != null) return;
        if (!fullScreen)
        {
            var b = Window.ClientBounds;
            if (b.Width > 0 && b.Height > 0) (windowedWidth, windowedHeight) = (b.Width, b.Height);
        }
        new WindowSettings(windowedWidth, windowedHeight, fullScreen).Save(options.dataDirectory);
    }
}
