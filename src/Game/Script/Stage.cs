using System.Globalization;
using System.Numerics;
using Mahjong.Game.Script.Scene;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>One stage card of the stage screen: its title, completion and collected stars, and the press look.</summary>
public class Stage : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Text? textTile;
    public Text? textStar;
    public Text? textCompletion;
    /// <summary>Overlay laid over the card while pressed, and in the locked look.</summary>
    public Image? mask;
    /// <summary>Star of the locked look.</summary>
    public Image? imageStar;
    public int stageIndex;
    /// <summary>Star frame of the open look.</summary>
    public Image? imageStarFrame;
    public bool isEnable = true;
    public Action<Stage>? action;
    /// <summary>The picture of the stage's last layout on the card.</summary>
    public Image? preview;

    public void Enable()
    {
        mask?.gameObject.SetActive(false);
        imageStar?.gameObject.SetActive(false);
        imageStarFrame?.gameObject.SetActive(true);
        textCompletion?.gameObject.SetActive(true);
        isEnable = true;
        Refresh();
    }

    public void Disable()
    {
        if (mask != null)
        {
            mask.gameObject.SetActive(true);
            mask.color = new Color(0, 0, 0, 0.5f);
        }
        imageStar?.gameObject.SetActive(true);
        imageStarFrame?.gameObject.SetActive(false);
        textCompletion?.gameObject.SetActive(false);
        isEnable = false;
    }

    /// <summary>Reads the card's figures back from the store.</summary>
    public void Refresh()
    {
        int completed = Store.GetInt(Setting.CompletedLevelsInStage + KeyNumber.Plain(stageIndex), 0);
        SetCompletion(CompletionPercent(completed));
        int stars = Store.GetInt(Setting.CollectStarInStage + KeyNumber.Plain(stageIndex), 0);
        if (textStar != null) textStar.text = stars.ToString(CultureInfo.InvariantCulture) + "/" + (StageScene.lvPerStage * 3).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The whole percent of a stage's 60 levels that the highest finished level stands for.</summary>
    public static int CompletionPercent(int highestLevel) => (int)((float)highestLevel / StageScene.lvPerStage * 100f);

    public void SetCompletion(int percent)
    {
        if (textCompletion != null) textCompletion.text = percent.ToString(CultureInfo.InvariantCulture) + "% completed";
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!isEnable) return;
        transform.DOScale(new Vector3(0.95f, 0.95f, 1), 0.15f);
        if (mask != null)
        {
            mask.DOKill();
            mask.gameObject.SetActive(true);
            mask.color = new Color(0, 0, 0, 0);
            mask.DOFade(0.2f, 0.15f);
        }
        onPress?.Invoke(this);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isEnable) return;
        transform.DOScale(Vector3.One, 0.2f);
        if (mask != null)
        {
            var m = mask;
            m.DOFade(0, 0.15f).OnComplete(() => m.gameObject.SetActive(false));
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (action != null && isEnable) action(this);
    }

    /// <summary>Told when the card is pressed, before any click (the stage screen gets the stage's pictures ready).</summary>
    public Action<Stage>? onPress;
}
