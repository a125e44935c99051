using System.Collections;
using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// Base of every modal dialog: the backing halves unfold, the title flips in, the body fades in and the close
/// button spins in (0.45 s); closing plays it backwards (0.4 s). Calls that arrive while either animation runs
/// are dropped, not queued. The builder sets the parts; the dialog's object starts inactive.
/// </summary>
public class Dialog : Component
{
    /// <summary>The owning scene, for sounds and the open-dialog flag; may be unset (the dialog is then silent).</summary>
    public MyScene? scene;
    /// <summary>Dimming layer behind the dialog.</summary>
    public Image? maskPanel;
    /// <summary>The body, faded as a whole.</summary>
    public CanvasGroup? content;
    /// <summary>Title bar, folded by a 90° turn about x.</summary>
    public GameObject? title;
    /// <summary>Ornament that pops up above the title.</summary>
    public GameObject? decoration;
    /// <summary>Upper and lower halves of the backing, folded by a vertical scale of 0.</summary>
    public GameObject? backTop, backBottom;
    /// <summary>Close button, folded by scale 0 and a half turn about z.</summary>
    public GameObject? close;
    public bool isShow;
    public bool isAnimation;

    /// <summary>Dimming of the mask once the dialog is open.</summary>
    public const float MaskAlpha = 0.7f;
    /// <summary>How far the ornament sits above the title when folded and when open.</summary>
    public const float DecorationFoldedRise = 38f, DecorationOpenRise = 78f;

    /// <summary>Opens the dialog from its folded pose; dropped while an animation runs. Showing an open dialog
    /// folds it and plays the opening again.</summary>
    public virtual void Show()
    {
        if (isAnimation) return;
        if (HoldsScene) scene?.OnDialogShow(this, true);
        Fold();
        gameObject.SetActive(true);
        if (content != null) content.alpha = 0;
        if (maskPanel != null)
        {
            maskPanel.color = new Color(0, 0, 0, 0);
            maskPanel.DOFade(MaskAlpha, 0.3f);
        }
        StartCoroutine(Expand());
    }

    /// <summary>
    /// Has every picture of the dialog made in the background at the size it takes once open, so that opening
    /// draws none on the spot (a folded part, at scale 0 until it unfolds, counts at its open scale 1). For a
    /// dialog known to come (the result, during the fireworks).
    /// </summary>
    public void PrewarmPictures()
    {
        float k = Screen.width / Canvas.ReferenceWidth;
        foreach (var img in gameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            if (img.sprite is not { } sprite) continue;
            float sx = k, sy = k;
            for (var t = img.transform; t != null && t != transform.parent; t = t.parent)
            {
                var s = t.localScale;
                sx *= MathF.Abs(s.X) < 0.01f ? 1f : MathF.Abs(s.X);
                sy *= MathF.Abs(s.Y) < 0.01f ? 1f : MathF.Abs(s.Y);
            }
            var size = img.rectTransform.localRect.size;
            if (size.X > 0 && size.Y > 0) gameObject.engine.Prewarm(sprite, size.X * sx, size.Y * sy);
        }
    }

    /// <summary>Closes the dialog; dropped while an animation runs. <see cref="isShow"/> turns false at once.</summary>
    public virtual void Hide()
    {
        if (isAnimation) return;
        if (HoldsScene) scene?.OnDialogShow(this, false);
        isShow = false;
        // Already folded away: nothing to play.
        if (!gameObject.activeInHierarchy) return;
        StartCoroutine(Shrink());
    }

    public bool IsDialogShow() => isShow;

    /// <summary>Whether the scene hears of this dialog opening and closing (its open-dialog flag and top
    /// dialog); only an accepted call is told, so a dropped one cannot leave the board frozen or open.</summary>
    protected virtual bool HoldsScene => false;

    /// <summary>The folded pose every opening starts from.</summary>
    protected void Fold()
    {
        // A reopening may cut into a closing that is still moving the parts.
        foreach (var part in new[] { title, close, decoration, backTop, backBottom })
            part?.transform.DOKill();
        content?.DOKill();
        if (title != null) title.transform.localEulerAngles = new Vector3(90, 0, 0);
        if (close != null)
        {
            close.transform.localScale = Vector3.Zero;
            close.transform.localEulerAngles = new Vector3(0, 0, 180);
        }
        var flat = new Vector3(1, 0, 1);
        if (decoration != null) decoration.transform.localScale = flat;
        if (backTop != null) backTop.transform.localScale = flat;
        if (backBottom != null) backBottom.transform.localScale = flat;
    }

    /// <summary>The opening: backs (0–0.2 s), title and body (0.2–0.3 s), close button and ornament (0.3–0.45 s).</summary>
    public IEnumerator Expand()
    {
        isShow = true;
        isAnimation = true;
        backTop?.transform.DOScaleY(1, 0.2f).SetEase(Ease.OutQuad);
        backBottom?.transform.DOScaleY(1, 0.2f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.2f);

        title?.transform.DORotate(Vector3.Zero, 0.1f).SetEase(Ease.OutQuad);
        content?.DOFade(1, 0.1f);
        scene?.PlaySound("dialog");
        yield return new WaitForSeconds(0.1f);

        if (close != null)
        {
            close.transform.DORotate(Vector3.Zero, 0.15f);
            close.transform.DOScale(Vector3.One, 0.15f);
        }
        if (decoration != null)
        {
            float titleY = TitleY();
            decoration.transform.localPosition = new Vector3(0, titleY + DecorationFoldedRise, 0);
            decoration.transform.localScale = Vector3.One;
            decoration.transform.DOLocalMoveY(titleY + DecorationOpenRise, 0.05f).SetEase(Ease.OutQuad);
        }
        yield return new WaitForSeconds(0.15f);

        isAnimation = false;
    }

    /// <summary>The closing: ornament and close button (0–0.1 s), title and body (0.1–0.2 s), backs (0.2–0.4 s),
    /// then the dialog's object goes inactive.</summary>
    public IEnumerator Shrink()
    {
        maskPanel?.DOFade(0, 0.3f);
        isAnimation = true;
        if (decoration != null)
        {
            var ornament = decoration.transform;
            ornament.DOLocalMoveY(TitleY() + DecorationFoldedRise, 0.1f).SetEase(Ease.OutQuad)
                .OnComplete(() => ornament.localScale = new Vector3(1, 0, 1));
        }
        if (close != null)
        {
            close.transform.DORotate(new Vector3(0, 0, 180), 0.1f);
            close.transform.DOScale(new Vector3(0, 0, 1), 0.1f);
        }
        yield return new WaitForSeconds(0.1f);

        title?.transform.DORotate(new Vector3(90, 0, 0), 0.1f).SetEase(Ease.OutQuad);
        content?.DOFade(0, 0.1f);
        yield return new WaitForSeconds(0.1f);

        scene?.PlaySound("dialog_close");
        backTop?.transform.DOScaleY(0, 0.2f).SetEase(Ease.OutQuad);
        backBottom?.transform.DOScaleY(0, 0.2f).SetEase(Ease.OutQuad);
        yield return new WaitForSeconds(0.2f);

        isAnimation = false;
        gameObject.SetActive(false);
    }

    private float TitleY() => title != null ? title.transform.localPosition.Y : 0f;
}
