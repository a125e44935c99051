using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>
/// Two motions worked out every frame rather than tweened, because each step depends on where the tile is
/// now: the tornado swirl of the shuffle, and the spiral into a black hole. Neither allocates per frame.
/// </summary>
public partial class Tile
{
    /// <summary>Seconds of start delay per column away from the middle one.</summary>
    public const float TornadoColumnDelay = 0.05f;

    /// <summary>Sorting layers of the swirl's two passes and of a tile falling into the hole.</summary>
    public const string LayerBoard = "Default", LayerTornadoFront = "top", LayerHole = "toppest";

    // ---- the swirl ----

    /// <summary>
    /// Gets the tile ready to swirl: the face loses its tint, and the swirl starts after a delay that grows
    /// by 0.05 s for every column away from the middle, so the funnel winds up from the centre outwards.
    /// </summary>
    public void Tornado(int line, int row, float width, float height)
    {
        dice.DOColor(Color.white, 0.2f);
        gameLine = line;
        gameRow = row;
        tileWidth = width;
        speed = Vector2.Zero;
        int boardWidth = gameScene?.gameMaxTileWidth ?? 19;
        Invoke(nameof(StartTornado), TornadoStartDelay(x, boardWidth));
    }

    /// <summary>Start delay of the swirl for column <paramref name="column"/> on a board <paramref name="boardWidth"/> columns wide.</summary>
    public static float TornadoStartDelay(int column, int boardWidth) => Math.Abs(column - (boardWidth + 1) / 2) * TornadoColumnDelay;

    public void StartTornado()
    {
        isTornado = true;
        int mid = (gameLine + 1) / 2;
        if (x < mid) SetAboveTornado(SwingRatio() < mid - x);
        else SetAboveTornado(false);
    }

    /// <summary>Which pass the tile is on: in front of the funnel (drawn over the board) or behind it.</summary>
    public void SetAboveTornado(bool isAbove)
    {
        isAboveTornado = isAbove;
        dice.sortingLayerName = isAbove ? LayerTornadoFront : LayerBoard;
    }

    /// <summary>How wide this row swings, in tile widths: higher rows swing wider.</summary>
    private float SwingRatio() => (float)gameLine * y / gameRow / 2.6f;

    /// <summary>Top speed of the swirl on this row (world units a second): 20 on row 0, faster higher up.</summary>
    public float TornadoMaxSpeed()
    {
        // Equal to d × 175 / line / width + 20 with d = width × k; written without the width so that a zero
        // width cannot turn the speed into NaN.
        return 175f * SwingRatio() / gameLine + 20f;
    }

    /// <summary>
    /// One frame of the swirl: speed up by 2 a frame to the row's top speed, and shuttle between −d and +d about
    /// the world's vertical axis, rightwards in front of the funnel and leftwards behind it.
    /// </summary>
    partial void TornadoStepPartial()
    {
        float d = tileWidth * SwingRatio();
        speed.X += 2;
        float vmax = TornadoMaxSpeed();
        if (speed.X > vmax) speed.X = vmax;
        else if (speed.X < 0) speed.X = 0;

        float dt = Time.deltaTime;
        var p = transform.position;
        p.Y += speed.Y * dt;
        if (isAboveTornado)
        {
            p.X += speed.X * dt;
            transform.position = p;
            if (p.X > d) SetAboveTornado(false);
        }
        else
        {
            p.X -= speed.X * dt;
            transform.position = p;
            if (p.X < -d) SetAboveTornado(true);
        }
    }

    /// <summary>Ends the swirl: the tile flies back to <paramref name="pt"/> at the speed it last had.</summary>
    public void ReturnTo(Vector3 pt)
    {
        isTornado = false;
        transform.DOLocalMove(pt, ReturnDuration(pt));
        dice.sortingLayerName = LayerBoard;
    }

    /// <summary>Stops the swirl at once, wherever the tile is: no start still to come, no flight home, board layer.</summary>
    public void StopTornado()
    {
        CancelInvoke(nameof(StartTornado));
        transform.DOKill();
        isTornado = false;
        speed = Vector2.Zero;
        dice.sortingLayerName = LayerBoard;
    }

    /// <summary>Seconds the flight back to <paramref name="pt"/> takes: the distance over the last swirl speed.</summary>
    public float ReturnDuration(Vector3 pt)
    {
        float distance = Vector3.Distance(transform.localPosition, pt);
        // A tile that never got going (its swirl had not started yet) simply lands; dividing by no speed
        // would leave it hanging forever.
        return speed.X > 0 ? distance / speed.X : 0f;
    }

    // ---- the black hole ----

    /// <summary>
    /// Starts the spiral into <paramref name="pt"/>: the tile circles at radius <paramref name="r"/> (at most 0.9 of
    /// its distance), the radius shrinking by <paramref name="rn"/> a frame, and covers about its distance times
    /// <paramref name="sf"/> on the way. It is drawn above everything while it falls.
    /// </summary>
    public void AttractInto(Vector3 pt, float sf, float rn, float r)
    {
        attractPt = pt;
        radius = r;
        float d0 = Vector3.Distance(transform.localPosition, pt);
        if (radius > d0) radius = d0 * 0.9f;
        sourceRadius = radius * 0.75f;
        reduceN = rn;
        speedF = d0 * rn * sf / radius;
        dice.sortingLayerName = LayerHole;
        SetOrder(101);
        isAttract = true;
    }

    /// <summary>
    /// One frame of the spiral: head for the centre turned aside by the angle whose sine is the remaining radius
    /// over the distance, so the path bends inwards as the radius shrinks; shrink over the last quarter and hand
    /// the tile to <see cref="onDestroy"/> on the frame the radius reaches 0.
    /// </summary>
    partial void AttractStepPartial()
    {
        var p = transform.localPosition;
        var D = attractPt - p;
        float dist = D.Length();
        radius -= reduceN;
        float sine = radius / dist;
        // Outside [−1, 1] (or 0 / 0) there is no such angle: head straight on.
        if (sine >= -1f && sine <= 1f)
        {
            float theta = MathF.Asin(sine) * (180f / MathF.PI);
            if (MathF.Abs(theta) > 0.000001f)
            {
                float rad = theta * (MathF.PI / 180f);
                float c = MathF.Cos(rad), s = MathF.Sin(rad);
                D = new Vector3(D.X * c - D.Y * s, D.X * s + D.Y * c, D.Z);
            }
        }
        float len = D.Length();
        D = len > 0.00001f ? D / len : Vector3.Zero;
        transform.localPosition = p + D * speedF;

        if (radius > 0 && radius < sourceRadius) transform.localScale = Vector3.One * (radius / sourceRadius);
        else if (radius <= 0)
        {
            isAttract = false;
            onDestroy?.Invoke(this);
        }
    }
}
