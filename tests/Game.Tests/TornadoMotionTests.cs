/*
 * Checks how tiles move in the tornado, on the way home and in the closing spiral, along with the
 * black hole, the wind picture and the item button. A tile test puts one tile on an AidsBoard,
 * calls one motion method and steps the board's engine by a counted number of frames. At 60 frames
 * a second this lets speeds and arrival frames be compared exactly. Where only a later phase
 * matters, the state an earlier one would leave, such as speed and isTornado, is set by hand.
 */
using System.Numerics;
using Mahjong.Game.SceneData;
using Mahjong.Game.Script;
using Mahjong.Game.Tests.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Tests;

public class TornadoMotionTests
{
    /// <summary>
    /// Tornado takes both. Column 10 is the middle one, which starts first, and a row's share of 19
    /// sets its top speed and how far it swings.
    /// </summary>
    private const int Line = 10, Rows = 19;

    /// <summary>
    /// The caller owns the board and disposes it. Ready is called only once the tile is on the
    /// board.
    /// </summary>
    private static (AidsBoard board, Tile tile) OneTile(int column, int row)
    {
        var board = new AidsBoard();
        var tile = board.Add(column, row, 0, 0);
        board.Ready();
        return (board, tile);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(19)]
    public void The_swirl_speeds_up_by_two_a_frame_to_the_top_speed_of_its_row(int row)
    {
        var (board, tile) = OneTile(10, row);
        using var _ = board;
        // Top speed grows with the row: 20 on row 0, about 44.8 on row 7 and 87.3 on row 19. The
        // swing d grows too, from 0 to 10 / 2.6 = 3.85.
        float vmax = 175f * row / Rows / 2.6f + 20f;
        float d = Line * (float)row / Rows / 2.6f;
        tile.Tornado(Line, Rows, 1f, 1.3f);
        board.engine.StepFrames(1); // the middle column starts at once
        Assert.True(tile.isTornado);
        float last = 0;
        // Even the fastest row reaches its top speed by frame 44 (87.3 / 2), so 90 frames cover
        // both the rise and the steady part.
        for (int f = 1; f <= 90; f++)
        {
            board.engine.StepFrames(1);
            float v = tile.speed.X;
            Assert.Equal(MathF.Min(2f * f, vmax), v, 1e-3f);
            Assert.True(v >= last);
            Assert.Equal(0f, tile.speed.Y);
            // A tile may pass the edge by one frame's travel before it turns, at most 87.3 / 60 =
            // 1.46 units on row 19.
            Assert.True(MathF.Abs(tile.transform.position.X) <= d + v / 60f + 1e-4f);
            last = v;
        }
    }

    [Fact]
    public void A_tile_on_row_0_goes_to_the_axis_and_then_turns_back_every_frame()
    {
        var (board, tile) = OneTile(4, 0);
        using var _ = board;
        // Columns are half a unit apart, so column 4 lies six columns left of the middle at -3.
        Assert.Equal(-3f, tile.transform.position.X, 5);
        tile.Tornado(Line, Rows, 1f, 1.3f);
        Assert.False(tile.isTornado);
        board.engine.StepFrames(18); // six columns from the middle: 0.3 s
        Assert.True(tile.isTornado);
        Assert.True(tile.isAboveTornado); // it sets off rightwards, in front
        Assert.Equal("top", tile.dice.sortingLayerName);

        // The limit of 60 keeps a tile that fails to arrive from looping forever. About 14 frames
        // are needed: the first ten, up to speed 20, cover 110 / 60 = 1.83 units, and the rest
        // goes at a third of a unit a frame.
        int frames = 0;
        while (tile.transform.position.X < 0 && frames++ < 60) board.engine.StepFrames(1);
        Assert.True(tile.transform.position.X >= 0);
        float side = MathF.Sign(tile.transform.position.X);
        for (int f = 0; f < 30; f++)
        {
            board.engine.StepFrames(1);
            float x = tile.transform.position.X;
            // On row 0 the swing is 0, so any place off the axis is already past the edge. The
            // tile therefore changes sides every frame and gets no further than one frame's
            // travel, 20 / 60.
            Assert.Equal(-side, MathF.Sign(x));
            Assert.True(MathF.Abs(x) <= 20f / 60f + 1e-5f);
            Assert.True(tile.speed.X <= 20f);
            side = MathF.Sign(x);
        }
    }

    [Theory]
    [InlineData(10, 1)] // the middle column: at once
    [InlineData(4, 18)] // six columns away: 0.3 s
    [InlineData(16, 18)]
    [InlineData(0, 30)]
    [InlineData(19, 27)]
    public void Columns_start_swirling_0_05_s_later_per_column_from_the_middle(int column, int frame)
    {
        var (board, tile) = OneTile(column, 6);
        using var _ = board;
        tile.Tornado(Line, Rows, 1f, 1.3f);
        // Stopping one frame early and then stepping once more pins the exact frame. Column 0 is
        // ten columns away: 0.5 s, or 30 frames.
        board.engine.StepFrames(frame - 1);
        Assert.False(tile.isTornado);
        board.engine.StepFrames(1);
        Assert.True(tile.isTornado);
    }

    /// <summary>
    /// Frames are distance / speed × 60, rounded up: 10 / 20 gives 30, and 3.5 / 87.5 gives 2.4, so
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(20f, 10f, 30)]
    [InlineData(40f, 6f, 9)]
    [InlineData(87.5f, 3.5f, 3)]
    [InlineData(0f, 4f, 1)] // never got going: lands at once instead of hanging
    public void A_tile_flies_home_at_the_speed_it_last_swirled(float speed, float distance, int frames)
    {
        var (board, tile) = OneTile(10, 6);
        using var _ = board;
        var home = tile.transform.localPosition;
        tile.isTornado = true;
        tile.SetAboveTornado(true);
        tile.speed = new Vector2(speed, 0);
        tile.transform.localPosition = home + new Vector3(distance, 0, 0);

        tile.ReturnTo(home);
        Assert.False(tile.isTornado);
        // ReturnTo puts the sorting layer back at once but leaves this flag set.
        Assert.True(tile.isAboveTornado);
        Assert.Equal("Default", tile.dice.sortingLayerName);
        board.engine.StepFrames(frames - 1);
        // A flight of one frame has no moment before landing to look at.
        if (frames > 1) Assert.NotEqual(home, tile.transform.localPosition);
        board.engine.StepFrames(1);
        Assert.Equal(home, tile.transform.localPosition);
    }

    /// <summary>
    /// The radius shrinks by rn each frame and the count is rounded up: 1.5 / 0.25 = 6, 1.0 / 0.3
    /// gives 4, and 1.8 / 0.25 = 7.2 gives 8.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.25f, 6)]
    [InlineData(1.0f, 0.3f, 4)]
    [InlineData(10f, 0.25f, 8)] // wider than the distance (2): 0.9 × 2 = 1.8 is used
    public void The_spiral_ends_after_radius_over_shrink_frames_and_hands_the_tile_back(float r, float rn, int frames)
    {
        var (board, tile) = OneTile(10, 6);
        using var _ = board;
        var centre = tile.transform.localPosition;
        tile.transform.localPosition = centre + new Vector3(2, 0, 0);
        var ended = new List<long>();
        // Recording the frame number shows both when the tile is handed back and, by the length of
        // the list, that it happens once.
        tile.onDestroy = t => ended.Add(board.engine.frameCount);
        long start = board.engine.frameCount;

        tile.AttractInto(centre, 1f, rn, r);
        Assert.Equal("toppest", tile.dice.sortingLayerName);
        Assert.Equal(101, tile.order);
        // The stored radius is three quarters of the limited one: 1.125 for 1.5, and 1.35 for 10,
        // which is first cut to 1.8.
        Assert.Equal(0.75f * MathF.Min(r, 1.8f), tile.sourceRadius, 5);

        board.engine.StepFrames(1);
        Assert.True(Vector3.Distance(centre, tile.transform.localPosition) < 2f);
        // One frame has already run, so this stops one short of the end.
        board.engine.StepFrames(frames - 2);
        Assert.Empty(ended);
        Assert.True(tile.transform.localScale.X < 1f);
        board.engine.StepFrames(1);
        Assert.Equal(new[] { start + frames }, ended);
        Assert.False(tile.isAttract);
        // Once handed back, the tile must stay where it is and not report again.
        var resting = tile.transform.localPosition;
        board.engine.StepFrames(5);
        Assert.Equal(resting, tile.transform.localPosition);
        Assert.Single(ended);
    }

    [Fact]
    public void The_black_hole_opens_in_0_2_s_and_is_gone_0_2_s_after_closing()
    {
        using var board = new AidsBoard();
        var hole = TornadoBuilder.BuildBlackHole(board.root.transform);
        Assert.False(hole.gameObject.activeSelf);
        var spin = hole.swirl.gameObject.GetComponent<Animator>()!;
        Assert.True(spin.loop);
        Assert.NotEmpty(spin.frames);

        hole.StartAnim();
        Assert.True(hole.gameObject.activeSelf);
        Assert.Equal(1f, spin.speed);
        // 0.2 s is 12 frames, so after 11 the swirl must still be short of its full size.
        board.engine.StepFrames(11);
        Assert.True(hole.swirl.localScale.X < 2.04f);
        board.engine.StepFrames(1);
        Assert.Equal(BlackHole.SwirlOpenScale, hole.swirl.localScale);
        Assert.Equal(BlackHole.HoleOpenScale, hole.hole.localScale);

        hole.StopAnim();
        Assert.Equal(5f, spin.speed);
        board.engine.StepFrames(11);
        Assert.True(hole.gameObject.activeSelf);
        board.engine.StepFrames(1);
        Assert.False(hole.gameObject.activeSelf);
        Assert.Equal(Vector3.Zero, hole.swirl.localScale);
        Assert.Equal(Vector3.Zero, hole.hole.localScale);
    }

    [Fact]
    public void The_tornado_picture_starts_hidden_on_the_top_layer_and_loops_its_frames()
    {
        using var board = new AidsBoard();
        var wind = board.scene.gameWind;
        var anim = board.scene.gameWindAnim!;
        Assert.False(wind.gameObject.activeSelf);
        Assert.Equal("top", wind.sortingLayerName);
        Assert.True(anim.loop);
        board.Row(0, 0, 9, 9);
        board.scene.OnShuffle();
        var seen = new HashSet<Sprite?>();
        // The set keeps each sprite once, so the counts match only if every frame of the loop was
        // shown and nothing else, an empty picture included.
        for (int i = 0; i < 40; i++) { board.engine.StepFrames(1); seen.Add(wind.sprite); }
        Assert.Equal(anim.frames.Length, seen.Count);
    }
}

/// <summary>
/// Clicks are sent straight to OnPointerClick, without the engine's pointer routing, so only the
/// button's own check is tested.
/// </summary>
public class ItemBtnTests
{
    [Fact]
    public void A_click_calls_the_action_only_while_the_button_is_enabled()
    {
        using var engine = new Engine();
        var btn = new GameObject("item").AddComponent<ItemBtn>();
        Assert.True(btn.IsEnabled());
        Assert.Equal(1.2f, btn.scaleSize);
        btn.OnPointerClick(new PointerEventData()); // no action set: nothing happens
        int clicks = 0;
        btn.action = () => clicks++;
        btn.OnPointerClick(new PointerEventData());
        // Of the three clicks, the first has no action and the third meets a disabled button, so
        // the count stays at 1.
        btn.isEnable = false;
        btn.OnPointerClick(new PointerEventData());
        Assert.Equal(1, clicks);
        Assert.False(btn.IsEnabled());
    }
}
