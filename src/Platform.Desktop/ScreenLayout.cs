namespace Mahjong.Platform.Desktop;

/// <summary>
/// Where the game's picture sits in the window. The game sees a portrait screen (between 9:21 and 3:4);
/// its picture is scaled uniformly into the window and centred, and the rest is letterbox.
/// Pure arithmetic, so that it is tested without a window.
/// </summary>
public readonly struct ScreenLayout
{
    /// <summary>Narrowest shape the game accepts (width over height).</summary>
    public const float MinAspect = 9f / 21f;
    /// <summary>Widest shape the game accepts.</summary>
    public const float MaxAspect = 3f / 4f;

    public ScreenLayout(int screenWidth, int screenHeight, int windowWidth, int windowHeight)
    {
        this.screenWidth = Math.Max(1, screenWidth);
        this.screenHeight = Math.Max(1, screenHeight);
        this.windowWidth = Math.Max(1, windowWidth);
        this.windowHeight = Math.Max(1, windowHeight);
        scale = Math.Min(this.windowWidth / (float)this.screenWidth, this.windowHeight / (float)this.screenHeight);
        viewWidth = Math.Clamp((int)MathF.Round(this.screenWidth * scale), 1, this.windowWidth);
        viewHeight = Math.Clamp((int)MathF.Round(this.screenHeight * scale), 1, this.windowHeight);
        viewX = (this.windowWidth - viewWidth) / 2;
        viewY = (this.windowHeight - viewHeight) / 2;
    }

    /// <summary>The size of the screen the game sees, in game pixels.</summary>
    public int screenWidth { get; }
    public int screenHeight { get; }
    /// <summary>The window's client area, in window pixels.</summary>
    public int windowWidth { get; }
    public int windowHeight { get; }
    /// <summary>Window pixels per game pixel.</summary>
    public float scale { get; }
    /// <summary>The game's picture in the window (top-left origin, window pixels).</summary>
    public int viewX { get; }
    public int viewY { get; }
    public int viewWidth { get; }
    public int viewHeight { get; }

    /// <summary>The screen a window of this client size gives the game: its client area clamped to a portrait shape.</summary>
    public static (int width, int height) ClampToPortrait(int clientWidth, int clientHeight)
    {
        int w = Math.Max(1, clientWidth), h = Math.Max(1, clientHeight);
        if (w > h * MaxAspect) w = Math.Max(1, (int)(h * MaxAspect));
        else if (w < h * MinAspect) h = Math.Max(1, (int)(w / MinAspect));
        return (w, h);
    }

    /// <summary>A layout where the game sees exactly what the window offers now (the start of a scene).</summary>
    public static ScreenLayout ForWindow(int clientWidth, int clientHeight)
    {
        var (w, h) = ClampToPortrait(clientWidth, clientHeight);
        return new ScreenLayout(w, h, clientWidth, clientHeight);
    }

    /// <summary>The same game screen drawn into a window of another size (a resize during a scene).</summary>
    public ScreenLayout WithWindow(int clientWidth, int clientHeight) => new(screenWidth, screenHeight, clientWidth, clientHeight);

    /// <summary>A window point (top-left origin, y down) as a game screen point (bottom-left origin, y up).</summary>
    public (float x, float y) WindowToScreen(float windowX, float windowY)
    {
        // through the view's real size, which rounding may set a little off screenWidth * scale
        float x = (windowX - viewX) * screenWidth / (float)viewWidth;
        float y = screenHeight - (windowY - viewY) * screenHeight / (float)viewHeight;
        return (x, y);
    }

    /// <summary>Whether a window point lies on the game's picture (not on the letterbox).</summary>
    public bool IsInView(float windowX, float windowY) =>
        windowX >= viewX && windowX < viewX + viewWidth && windowY >= viewY && windowY < viewY + viewHeight;

    public override string ToString() => $"screen {screenWidth}x{screenHeight} in window {windowWidth}x{windowHeight} at ({viewX},{viewY}) {viewWidth}x{viewHeight}";
}
