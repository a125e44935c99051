using System.Numerics;
using Mahjong.Game.Script;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Tests.Menu;

/// <summary>The menu's globe turns at its rate but redraws the screen only when its map has moved a whole pixel
/// (of a 960-high screen: two on a 1920-high one).</summary>
public class TurningGlobeTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    public void TheGlobeTurnsWithTheClockAndTheMenuDrawsOnlyWholePixelSteps(int width, int height)
    {
        using var rig = new MenuRig(width: width, height: height);
        rig.WaitFor("MainScene");
        var earth = rig.engine.rootObjects.Select(r => r.GetComponentInChildren<Earth>()).First(e => e != null)!;
        var map = earth.surface!;
        var camera = Camera.main!;
        float ScreenX() => camera.WorldToScreenPoint(map.position).X;
        // let whatever the menu's opening still animates end first
        for (int i = 0; i < 240; i++) rig.engine.StepFrames(1);

        var e = rig.engine;
        double start = e.timeDouble;
        float startAngle = earth.angles.Y, lastX = ScreenX();
        int stepped = 0, drawn = 0;
        long version = e.pictureVersion;
        var steps = new List<float>();
        while (e.timeDouble - start < 3.0)
        {
            // what the host does: sleep until the engine's next frame, then step one ordinary frame
            double wait = e.SecondsUntilNextFrame();
            Assert.False(double.IsPositiveInfinity(wait), "the turning globe must ask for its next frame");
            if (wait > e.fixedDeltaTime) e.PassIdleTime(wait - e.fixedDeltaTime);
            e.StepFrames(1);
            stepped++;
            if (e.pictureVersion == version) continue;
            version = e.pictureVersion;
            drawn++;
            float x = ScreenX();
            if (x != lastX) steps.Add(MathF.Abs(x - lastX) * 960f / height);
            lastX = x;
        }
        double elapsed = e.timeDouble - start;

        // the angle follows the clock, sleeps included
        float turned = startAngle - earth.angles.Y;
        if (turned < 0) turned += 360;
        Assert.Equal(20 * elapsed, turned, 1);
        // each visible move is about one pixel (the jump back by a whole turn aside), and little else is drawn
        var whole = steps.Where(s => s < 50).ToList();
        Assert.NotEmpty(whole);
        Assert.All(whole, s => Assert.InRange(s, 0.85f, 1.6f));
        Assert.InRange(drawn, whole.Count, whole.Count + 4);
        Assert.True(stepped < 2.5 * drawn + 10, $"{stepped} frames stepped for {drawn} drawn");
        Assert.True(drawn < 30 * elapsed, $"{drawn} frames drawn in {elapsed:0.0} s");
    }
}
