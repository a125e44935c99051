using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;

namespace Mahjong.Game.Script;

/// <summary>
/// The black hole a tile can be drawn into: a spinning vortex around a dark centre that opens in 0.2 s and
/// closes with the vortex spinning faster while the centre snaps shut.
/// </summary>
public class BlackHole : Component
{
    /// <summary>The vortex picture's placement; its picture carries a looping animation.</summary>
    public Transform swirl = null!;
    /// <summary>The dark centre's placement.</summary>
    public Transform hole = null!;

    public static readonly Vector3 SwirlOpenScale = new(2.04f, 2.04f, 2.04f);
    public static readonly Vector3 HoleOpenScale = new(2.4f, 2.4f, 2.4f);

    private Animator? SwirlAnimator => swirl.gameObject.GetComponent<Animator>();

    public void StartAnim()
    {
        // A hole reopened while it closes must not be shut by the closing that is still under way.
        swirl.DOKill();
        hole.DOKill();
        gameObject.SetActive(true);
        swirl.localScale = Vector3.Zero;
        hole.localScale = Vector3.Zero;
        var anim = SwirlAnimator;
        if (anim != null)
        {
            anim.speed = 1;
            anim.SetBool(anim.playParameter, true);
        }
        swirl.DOScale(SwirlOpenScale, 0.2f).SetEase(Ease.Linear);
        hole.DOScale(HoleOpenScale, 0.2f).SetEase(Ease.Linear);
    }

    public void StopAnim()
    {
        swirl.DOScale(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        var anim = SwirlAnimator;
        if (anim != null) anim.speed = 5;
        hole.DOScale(Vector3.Zero, 0.05f).SetEase(Ease.Linear).SetDelay(0.15f)
            .OnComplete(() => gameObject.SetActive(false));
    }
}
