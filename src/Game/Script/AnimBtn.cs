/*
 * Tweens the object's scale to scaleSize on pointer down and back on pointer up, each in 0.1 s and
 * only while isEnable is true.
 */
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>Makes a button swell while pressed.</summary>
public class AnimBtn : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool isEnable = true;
    public float scaleSize = 1.2f;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (isEnable) transform.DOScale(new Vector3(scaleSize, scaleSize, 1), 0.1f);
    }

    /// <summary>
    /// Returns to scale 1, not to the scale before the press.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData e)
    {
        if (isEnable) transform.DOScale(Vector3.One, 0.1f);
    }
}
