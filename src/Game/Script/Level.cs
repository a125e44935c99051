using System.Globalization;
using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Rendering;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>One level tile of the level screen: thumbnail, number, best stars and best time.</summary>
public class Level : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Image? thumb;
    public Text? textLevel;
    public int level;
    public int stage;
    public Sprite? spriteStar, spriteStarEmpty;
    public Image? star1, star2, star3;
    public Text? textBest;
    public Action<Level>? action;

    public void SetStar(int star)
    {
        Set(star1, star is >= 1 and <= 3);
        Set(star2, star is 2 or 3);
        Set(star3, star == 3);
        void Set(Image? image, bool full) { if (image != null) image.sprite = full ? spriteStar : spriteStarEmpty; }
    }

    /// <summary>"Best " and the time as minutes (at least two digits) and seconds: 125 s gives Best 02:05.</summary>
    public static string BestText(int seconds) =>
        "Best " + (seconds / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (seconds % 60).ToString("00", CultureInfo.InvariantCulture);

    public void OnPointerDown(PointerEventData e) => transform.DOScale(new Vector3(0.95f, 0.95f, 1), 0.15f);

    public void OnPointerUp(PointerEventData e) => transform.DOScale(Vector3.One, 0.15f);

    public void OnPointerClick(PointerEventData e) => action?.Invoke(this);
}
