using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// The board's quest banner: it waits just above the top edge, slides down with a step's title when the board
/// marks that step as reached, and slides back up 3.4 s later.
/// </summary>
public class QuestNotification : Component
{
    public Text? textQuestTitle;
    /// <summary>Strip that covers a device's top cut-out above the banner.</summary>
    public Image? imageCutout;
    public MyScene? scene;
    /// <summary>How far above the top edge the banner waits.</summary>
    public float height;

    public const float Width = 974, CutoutWidth = 964, BodyHeight = 219;
    public const float SlideTime = 0.4f, BackAt = 3.4f;

    protected override void Start() => Place();

    /// <summary>Sizes the banner for the screen and parks it above the top edge.</summary>
    public void Place()
    {
        float k = Canvas.ReferenceWidth / Screen.width;
        float b = k * (scene?.GetSafeInsetTop() ?? 0f);
        if (imageCutout != null) imageCutout.rectTransform.sizeDelta = new Vector2(CutoutWidth, b);
        height = b + BodyHeight;
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.sizeDelta = new Vector2(Width, b + BodyHeight);
        transform.localPosition = new Vector3(0, TopEdge() + height, 0);
    }

    public void ShowNotification(string title)
    {
        scene?.PlaySound("quest_notification");
        if (textQuestTitle != null) textQuestTitle.text = title;
        float top = TopEdge();
        // A banner still on its way is replaced by this one.
        transform.DOKill();
        var seq = Tweens.Sequence();
        seq.Append(transform.DOLocalMoveY(top, SlideTime));
        seq.Insert(BackAt, transform.DOLocalMoveY(height + top, SlideTime));
    }

    private static float TopEdge() => Canvas.ReferenceWidth / Screen.width * Screen.height * 0.5f;
}
