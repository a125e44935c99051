using Mahjong.Platform.Desktop;

namespace Mahjong.Mahjong.Tests;

public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960, 540, 960)]    // already portrait: as it is
    [InlineData(1280, 960, 720, 960)]   // landscape: cut to 3:4
    [InlineData(960, 960, 720, 960)]    // square: cut to 3:4
    [InlineData(400, 1400, 400, 933)]   // taller than 9:21: cut to 9:21
    [InlineData(600, 800, 600, 800)]    // exactly 3:4
    [InlineData(0, 0, 1, 1)]            // a minimised window gives a tiny screen, never zero
    public void The_game_sees_the_window_clamped_to_a_portrait_shape(int w, int h, int ew, int eh)
    {
        Assert.Equal((ew, eh), ScreenLayout.ClampToPortrait(w, h));
    }

    [Fact]
    public void A_wide_window_letterboxes_the_picture_on_both_sides()
    {
        var l = ScreenLayout.ForWindow(1280, 960);
        Assert.Equal((720, 960), (l.screenWidth, l.screenHeight));
        Assert.Equal((280, 0, 720, 960), (l.viewX, l.viewY, l.viewWidth, l.viewHeight));
        Assert.False(l.IsInView(100, 500));
        Assert.True(l.IsInView(640, 500));
    }

    [Fact]
    public void A_resize_during_a_scene_scales_the_same_screen_uniformly()
    {
        var l = ScreenLayout.ForWindow(540, 960).WithWindow(1080, 1000);
        Assert.Equal((540, 960), (l.screenWidth, l.screenHeight));
        Assert.Equal(1000f / 960f, l.scale, 4);
        Assert.Equal(1000, l.viewHeight);
        Assert.Equal((1080 - l.viewWidth) / 2, l.viewX);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 960f)]        // window top-left is the screen's top-left
    [InlineData(540f, 960f, 540f, 0f)]    // bottom-right
    [InlineData(270f, 480f, 270f, 480f)]  // centre
    public void Presses_map_to_screen_pixels_with_y_up(float wx, float wy, float sx, float sy)
    {
        var (x, y) = ScreenLayout.ForWindow(540, 960).WindowToScreen(wx, wy);
        Assert.Equal(sx, x, 3);
        Assert.Equal(sy, y, 3);
    }

    [Fact]
    public void Presses_map_through_the_letterbox_and_the_scale()
    {
        // a 540x960 scene shown in a window twice as tall and wider: scale 2, centred
        var l = ScreenLayout.ForWindow(540, 960).WithWindow(1400, 1920);
        Assert.Equal(2f, l.scale, 4);
        Assert.Equal(160, l.viewX);
        var (x, y) = l.WindowToScreen(160 + 2 * 100, 2 * 300);
        Assert.Equal(100f, x, 3);
        Assert.Equal(960f - 300f, y, 3);
    }
}
