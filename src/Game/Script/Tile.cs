using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>
/// The body and click target of one board tile: face, shadow, two grow-in masks and a collider.
/// Tints apply to the face only.
/// </summary>
public partial class Tile : Component
{
    public static readonly Color SelectColor = new(114f / 255f, 1f, 231f / 255f, 1f);
    public static readonly Color DisableColor = new(0.55f, 0.55f, 0.55f, 1f);

    public BoxCollider hoopTrigger = null!;
    public bool isSelect;
    public bool isTornado;
    public bool isAboveTornado;
    /// <summary>Swirl width unit, given by the tornado.</summary>
    public float tileWidth;
    public Vector2 speed;
    public Action<Tile>? onDestroy;
    public SpriteMask growMask = null!;
    public SpriteMask floatMask = null!;
    public SpriteRenderer shadow = null!;
    public float floatTime, appeartime;
    public float maxFloor;
    public int gameRow, gameLine;
    public TileState state = TileState.Normal;
    public Vector3 basePt;
    public bool isHint;
    public SpriteRenderer dice = null!;
    public Vector3 attractPt;
    public Vector3 tangentSpeed;
    public float reduceN, speedF, radius, sourceRadius;
    public bool isAttract;
    public Action<Tile>? OnClick;

    // ---- looks ----

    public void SetState(TileState _state)
    {
        state = _state;
        // A tile of the bare board model (tools, tests) has no face to tint.
        if (dice is null) return;
        switch (_state)
        {
            case TileState.Normal: dice.color = Color.white; break;
            case TileState.Select: dice.color = SelectColor; break;
            case TileState.Disable: dice.color = DisableColor; break;
        }
    }

    public void select()
    {
        if (!isEnable) return;
        SetState(TileState.Select);
        isSelect = true;
    }

    public void unselect()
    {
        if (!isSelect) return;
        SetState(TileState.Normal);
        isSelect = false;
    }

    public void SetHint(bool _isHint)
    {
        isHint = _isHint;
        if (!_isHint) SetState(state);
    }

    /// <summary>The free or blocked look, taken from the model after a free-tile pass.</summary>
    public void UpdateState() => SetState(isEnable ? TileState.Normal : TileState.Disable);

    public void ShowMask() => dice.DOColor(new Color(0.5f, 0.5f, 0.5f, 1f), 0.2f);
    public void HideMask() => dice.DOColor(Color.white, 0.2f);

    // ---- draw order ----

    public void SetOrder(int _order)
    {
        order = _order;
        dice.sortingOrder = order;
        shadow.sortingOrder = order;
        var c = hoopTrigger.center;
        hoopTrigger.center = new Vector3(c.X, c.Y, -order * 0.00001f);
        CoverOwnOrders(growMask);
        CoverOwnOrders(floatMask);
    }

    // A mask of the tile reaches only the tile's own orders (order - 1 to order + 2), never a neighbour's face.
    private void CoverOwnOrders(SpriteMask m)
    {
        m.isCustomRangeActive = true;
        m.frontSortingOrder = order + 2;
        m.backSortingOrder = order - 1;
    }

    public void SetSortLayer(string layer) => dice.sortingLayerName = layer;

    /// <summary>
    /// Drops every tween and pending step of the tile and its parts (grow-in, shrink, shake, swirl): a tile going
    /// back to the pool must not go on with its earlier life on the next board.
    /// </summary>
    public void ForgetAnimations()
    {
        // Killing by target ends a whole timeline, and every timeline of the tile's parts moves its body too, so
        // the body, the face and the shadow cover them all.
        transform.DOKill();
        dice.DOKill();
        shadow.DOKill();
        ForgetSteps();
    }

    /// <summary>The delayed steps and the swirl of <see cref="ForgetAnimations"/>, for a board that has ended the
    /// tweens of all its tiles at once (<see cref="GameScene.ForgetTileTweens"/>).</summary>
    public void ForgetSteps()
    {
        StopAllCoroutines();
        CancelInvoke();
        isTornado = false;
        isAttract = false;
        speed = Vector2.Zero;
    }

    /// <summary>Resets a tile taken from the pool (which dropped its animations when it came back): no hint, face
    /// hidden behind closed masks, shadow clear, collider on.</summary>
    public void Init()
    {
        isHint = false;
        isSelect = false;
        state = TileState.Normal;
        floatMask.gameObject.SetActive(true);
        growMask.gameObject.SetActive(true);
        dice.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        dice.transform.localScale = Vector3.One;
        floatMask.transform.localScale = Vector3.Zero;
        growMask.transform.localPosition = GrowMaskParked;
        shadow.color = new Color(1, 1, 1, 0);
        hoopTrigger.enabled = true;
        SetOrder(100);
        dice.sortingLayerName = "Default";
    }

    // ---- one-shot animations ----

    /// <summary>The shake of a blocked tile: 22°, −22°, 11°, 0° (0.375 s).</summary>
    public void PlayUnclickAnim()
    {
        var seq = Tweens.Sequence();
        seq.Append(transform.DOLocalRotate(new Vector3(0, 0, 22), 0.075f).SetEase(Ease.Linear));
        seq.Append(transform.DOLocalRotate(new Vector3(0, 0, -22), 0.15f).SetEase(Ease.Linear));
        seq.Append(transform.DOLocalRotate(new Vector3(0, 0, 11), 0.1125f).SetEase(Ease.Linear));
        seq.Append(transform.DOLocalRotate(new Vector3(0, 0, 0), 0.0375f).SetEase(Ease.Linear));
    }

    public void FlyUp(float time) => shadow.DOFade(0, time);

    public void FadeOut(float time) =>
        dice.transform.DOScale(new Vector3(0.2f, 0.2f, 1), time).OnComplete(() => onDestroy?.Invoke(this));

    public void FadeIn(float time)
    {
        dice.color = new Color(1, 1, 1, 0);
        dice.DOFade(1, time).SetEase(Ease.Linear);
    }

    public void ScaleMoveTo(Vector3 pt, float scale, float time, float tileWidth)
    {
        transform.DOLocalMove(pt, time).SetEase(Ease.Linear);
        transform.DOScale(new Vector3(scale, scale, 1), time);
    }

    /// <summary>Struck by lightning: charred at once, then shrinks away.</summary>
    public void OnLightning()
    {
        dice.color = new Color(0.2f, 0.2f, 0.2f, 1f);
        transform.DOScale(Vector3.Zero, 0.35f).SetDelay(0.1f).OnComplete(() => onDestroy?.Invoke(this));
    }

    // ---- the per-frame step ----

    // Presses reach the tile from the board, which runs one hit test a frame (GameScene.HandPressToTile).
    protected override void Update()
    {
        if (isTornado) TornadoStep();
        if (isAttract) AttractStep();
    }

    partial void TornadoStepPartial();
    partial void AttractStepPartial();
    private void TornadoStep() => TornadoStepPartial();
    private void AttractStep() => AttractStepPartial();
}
