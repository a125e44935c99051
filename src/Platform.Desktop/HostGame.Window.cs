using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Mahjong.Platform.Desktop;

/// <summary>
/// The window's own keys and memory: F11 toggles full screen and back (the portrait picture stays letterboxed in
/// either), F3 (the frame-rate readout) and Left / Right are handed to the game, and the size and full-screen state are kept for the
/// next start.
/// </summary>
internal sealed partial class HostGame
{
    private KeyboardState lastHostKeys;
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

    private void HostKeys(Engine e)
    {
        var keys = Keyboard.GetState();
        if (keys.IsKeyDown(Keys.F11) && !lastHostKeys.IsKeyDown(Keys.F11)) SetFullScreen(!fullScreen);
        Pass(e, keys, Keys.F3, KeyCode.F3);
        Pass(e, keys, Keys.Left, KeyCode.LeftArrow);
        Pass(e, keys, Keys.Right, KeyCode.RightArrow);
        lastHostKeys = keys;
    }

    private void Pass(Engine e, in KeyboardState keys, Keys key, KeyCode code)
    {
        bool now = keys.IsKeyDown(key), before = lastHostKeys.IsKeyDown(key);
        if (now && !before) e.input.KeyDown(code);
        else if (!now && before) e.input.KeyUp(code);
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
