/*
 * Checks the firework show: the angle used to turn rockets, the timing of launches and bursts, and
 * a show without a scene. The show is built by FireworkBuilder under its own parent, started by
 * PlayFireworkRandom and then moved on by the rig's frames, with sounds counted in the rig's audio
 * backend.
 */
using System.Numerics;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;

namespace Mahjong.Game.Tests.Dialogs;

public class FireworkTests
{
    /// <summary>
    /// Results lie above 0 and up to 360: straight up gives 360, not 0, and so does a zero vector.
    /// Length has no effect, as (-3, 3) gives 315.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 360)]
    [InlineData(1, 0, 90)]
    [InlineData(-1, 0, 270)]
    [InlineData(0, -1, 180)]
    [InlineData(1, 1, 45)]
    [InlineData(-3, 3, 315)]
    [InlineData(0, 0, 360)]
    public void Angle360_is_clockwise_from_up(float x, float y, float degrees)
    {
        Assert.Equal(degrees, Firework.Angle360(new Vector3(0, 1, 0), new Vector3(x, y, 0)), 3);
    }

    [Fact]
    public void Show_launches_four_rockets_a_tenth_apart_and_each_bursts_beyond_its_end()
    {
        using var rig = new BoardRig();
        var holder = new GameObject("BoardParent");
        var firework = FireworkBuilder.BuildFirework(holder.transform, rig.scene);
        const float w = 11.1f, h = 19.7f;
        firework.PlayFireworkRandom(w, h);
        Assert.Equal(1, rig.Clicks("firework_gun"));
        Assert.True(firework.gunList[0].activeSelf);
        Assert.False(firework.gunList[1].activeSelf);
        // The first rocket starts inside the call, the others at frames 6, 12 and 18.
        rig.Frames(6);
        Assert.Equal(2, rig.Clicks("firework_gun"));
        // Straight up: the rocket is not turned.
        Assert.Equal(0f, MathF.Abs(firework.gunList[1].transform.localEulerAngles.Z) % 360f, 3);
        Assert.Equal(new Vector3(4, 4, 1), firework.gunList[1].transform.localScale);
        rig.Frames(12);
        Assert.Equal(4, rig.Clicks("firework_gun"));
        Assert.Equal(0, rig.Clicks("firework"));
        // Frame 60: all four have burst, with rockets switched off and lights on.
        rig.Frames(42);
        Assert.Equal(4, rig.Clicks("firework"));
        Assert.All(firework.gunList, g => Assert.False(g.activeSelf));
        Assert.All(firework.lightList, g => Assert.True(g.activeSelf));
        var burst = firework.lightList[1].transform.localPosition;
        Assert.Equal(0f, burst.X, 3);
        // With h = 19.7 this is 9.85 - 3.94 + 1.6 = 7.51.
        Assert.Equal(h / 2 - h / 5 + 1.6f, burst.Y, 3);
        Assert.Equal("toppest", firework.lightList[0].GetComponent<SpriteRenderer>()!.sortingLayerName);
    }

    [Fact]
    public void Without_a_scene_the_show_is_silent()
    {
        using var rig = new BoardRig();
        var firework = FireworkBuilder.BuildFirework(new GameObject("BoardParent").transform, rig.scene);
        // Sounds go through the scene; without it the rockets must still fly and burst.
        firework.scene = null;
        firework.PlayFireworkRandom(10, 18);
        rig.Frames(60);
        Assert.Empty(rig.audio.oneShots);
        Assert.All(firework.lightList, g => Assert.True(g.activeSelf));
    }
}
