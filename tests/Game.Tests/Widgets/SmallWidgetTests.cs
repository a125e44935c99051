/*
 * Builds each small widget from bare game objects in its own Engine and checks it through
 * vertices, rotation, active state or the widget a tap lands on. The spacing and notch tests call
 * the component directly; the spinner, panel and hole tests step frames, since their effects come
 * with time or input. The hole test is the most involved, stacking two buttons, a hole and an
 * overlay on a canvas. The notch test changes static fields of MyScene and resets them in a
 * finally block.
 */
using System.Numerics;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests.Widgets;

/// <summary>Letter spacing, the click-through hole, the spinner, the busy panel and the notch receiver.</summary>
public class SmallWidgetTests
{
    /// <summary>Quads of 30 units per character, in a row starting at x = 0.</summary>
    private static VertexHelper Characters(int count)
    {
        var vh = new VertexHelper();
        for (int k = 0; k < count; k++)
        {
            float x = 30 * k;
            // The corners run top left, top right, bottom right, bottom left. The checks below
            // depend on this order and on four vertices per character.
            vh.AddQuad(V(x, 40), V(x + 30, 40), V(x + 30, 0), V(x, 0));
        }
        return vh;
        static UIVertex V(float x, float y) => new() { position = new Vector3(x, y, 0), color = Color.white };
    }

    [Theory]
    [InlineData(1, 5f, new[] { 0f })]
    [InlineData(3, 5f, new[] { 0f, 5f, 10f })]
    [InlineData(3, -4f, new[] { 0f, -4f, -8f })]
    public void Text_spacing_moves_character_k_by_k_times_the_spacing(int count, float spacing, float[] shifts)
    {
        using var engine = new Engine();
        var spacer = new GameObject("Title").AddComponent<TextSpacing>();
        spacer._textSpacing = spacing;
        var vh = Characters(count);
        spacer.ModifyMesh(vh);
        var v = new UIVertex();
        for (int k = 0; k < count; k++)
        {
            float[] xs = { 30 * k, 30 * k + 30, 30 * k + 30, 30 * k };
            for (int corner = 0; corner < 4; corner++)
            {
                // Character k owns vertices 4k to 4k + 3, so character 2 has 8 to 11. With a
                // spacing of -4 all four move by -8.
                vh.PopulateUIVertex(ref v, 4 * k + corner);
                Assert.Equal(xs[corner] + shifts[k], v.position.X, 4);
                Assert.Equal(corner < 2 ? 40 : 0, v.position.Y);
            }
        }

        spacer.gameObject.SetActive(false); // not active: the mesh stays as built
        var untouched = Characters(count);
        spacer.ModifyMesh(untouched);
        // The last character is read because it would have moved furthest. With a single character
        // the shift is 0 anyway, so the rows with three carry this check.
        untouched.PopulateUIVertex(ref v, 4 * (count - 1));
        Assert.Equal(30 * (count - 1), v.position.X);
    }

    [Fact]
    public void Spinner_turns_one_step_each_time_its_time_runs_out_even_on_a_long_frame()
    {
        using var engine = new Engine();
        var spinner = new GameObject("Spinner").AddComponent<AdRotation>();
        engine.StepFrames(4); // 0.0667 s: not yet
        Assert.Equal(0f, spinner.transform.localEulerAngles.Z);
        // The fifth frame brings the time to 0.0833 s, past the step time, and the spinner turns
        // by 45 degrees.
        engine.StepFrames(1);
        Assert.Equal(45f, spinner.transform.localEulerAngles.Z);
        // The timer starts again from the full step time; what was left of the frame is not
        // carried over.
        Assert.Equal(AdRotation.StepTime, spinner.time);
        engine.Step(0.5); // a long frame is still one step
        Assert.Equal(90f, spinner.transform.localEulerAngles.Z);
    }

    [Fact]
    public void Busy_panel_hides_at_the_first_tap_anywhere()
    {
        using var engine = new Engine();
        var panel = new GameObject("Busy");
        panel.AddComponent<RotatePanel>();
        engine.StepFrames(3);
        Assert.True(panel.activeSelf);
        // The point lies near the screen's edge, to show that the tap need not hit the panel.
        engine.input.Tap(3, 900);
        engine.StepFrames(1);
        Assert.False(panel.activeSelf);
    }

    [Theory]
    [InlineData(true, 270, 480, "under")]    // inside the hole: the button beneath gets it
    [InlineData(true, 270, 880, "overlay")]  // outside: the overlay swallows it, even over a button
    [InlineData(false, 270, 480, "overlay")] // a hole switched off lets nothing through
    public void Hole_lets_presses_through_only_inside_its_rectangle(bool holeOn, float x, float y, string lands)
    {
        using var engine = new Engine(new EngineOptions { screenWidth = 540, screenHeight = 960 });
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        int underClicks = 0, lowClicks = 0;
        Button Under(string name, Vector2 pos, Action onClick)
        {
            var g = SceneKit.Img(name, canvas.transform, null, new Vector2(200, 200), pos).gameObject;
            var b = g.AddComponent<Button>();
            b.onClick = onClick;
            return b;
        }
        // The buttons are made before the overlay, so the overlay lies on top and would take each
        // press but for the hole.
        Under("Under", Vector2.Zero, () => underClicks++);
        // The canvas has two units to a pixel, so 800 units below the centre is 400 pixels: y =
        // 480 + 400 = 880, the point tapped in the second row.
        Under("Low", new Vector2(0, -800), () => lowClicks++);
        // 240 units are 120 pixels, so the hole spans x from 210 to 330 and y from 420 to 540,
        // around the point (270, 480).
        var hole = SceneKit.Ui("Hole", canvas.transform, new Vector2(240, 240));
        var mask = hole.AddComponent<HoleMask>();
        mask.enabled = holeOn;
        // The overlay is a child of the hole object, which puts it under the mask's say over
        // presses.
        var overlay = SceneKit.Img("Overlay", hole.transform, null, new Vector2(1080, 1920), color: new Color(0, 0, 0, 0.5f));
        engine.StepFrames(1);

        // The rows measure y from the top, while Tap measures it from the bottom: 880 becomes 80.
        engine.input.Tap(x, engine.screen.height - y);
        engine.StepFrames(1);
        Assert.Equal(lands == "under" ? 1 : 0, underClicks);
        Assert.Equal(0, lowClicks);
        // The click counts alone could not tell a press taken by the overlay from one that hit
        // nothing, so the pressed widget is checked by name.
        Assert.Equal(lands == "under" ? "Under" : "Overlay", engine.pointerPressedWidget?.name);
    }

    [Fact]
    public void Notch_report_is_recorded_but_the_layout_helpers_stay_at_zero()
    {
        using var engine = new Engine();
        var scene = new GameObject("Scene").AddComponent<MyScene>();
        var notch = new GameObject("Notch").AddComponent<NotchScreen>();
        try
        {
            notch.BecomeNotchScreen(88);
            Assert.True(MyScene.isNotchScreen);
            Assert.Equal(88, MyScene.statusBarHeight);
            Assert.Equal(0f, scene.GetSafeInsetTop());
            Assert.Equal(0f, scene.GetSafeInsetBottom());
            Assert.Equal(0f, scene.GetBannerHeight());
        }
        finally { MyScene.isNotchScreen = false; MyScene.statusBarHeight = 0; }
    }
}
