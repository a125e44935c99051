using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;
using Mahjong.Platform.Tweening;
using Mahjong.Platform.UI;

namespace Mahjong.Game.Script;

/// <summary>
/// One quest series in the quest dialog: the step's title, a progress bar with "n/target", the reward icon and
/// the claim button, which is live once the target is reached. Claiming the last step stamps the row as
/// finished for good.
/// </summary>
public class QuestItem : Component
{
    public enum QuestState { InProgress = 0, Completing = 1, Completed = 2 }

    /// <summary>Template of the reward icon, made on the first <see cref="AddReward"/>.</summary>
    public Prefab? rewardItemPref;
    public Image? imageProgress;
    public Text? textProgress;
    public Button? btnClaim;
    public Text? textQuest;
    public RewardItem? item;
    /// <summary>The series this row shows.</summary>
    public int questId;
    /// <summary>The step shown.</summary>
    public int seriesIndex;
    /// <summary>Raised with the series and the step just claimed.</summary>
    public Action<int, int>? onAction;
    /// <summary>The completed bar, filled in once the last step is claimed.</summary>
    public Image? imageCompleted;
    /// <summary>The finished stamp.</summary>
    public Image? imageFinish;
    public bool isShowFinish;
    public QuestState questState;
    /// <summary>The counter has reached the step's target.</summary>
    public bool isMax;

    public const float DimAlpha = 0.3f;
    public const float StampTime = 0.35f;
    /// <summary>How long a claim button stays deaf after a claim: a double press pays one step, even when the next
    /// step is already reached and its button is live at once.</summary>
    public const float ClaimRearm = 0.4f;
    private float claimReadyAt = float.NegativeInfinity;

    public void SetProgress(int progress, int max)
    {
        bool reached = progress >= max;
        int shown = reached ? max : progress;
        if (textProgress != null) textProgress.text = KeyNumber.Plain(shown) + "/" + KeyNumber.Plain(max);
        if (imageProgress != null) imageProgress.fillAmount = reached ? 1f : max > 0 ? (float)progress / max : 0f;
        SetClaimLive(reached);
        isMax = reached;
    }

    public void SetState(QuestState state)
    {
        bool done = state == QuestState.Completed;
        textProgress?.gameObject.SetActive(!done);
        btnClaim?.gameObject.SetActive(!done);
        imageCompleted?.gameObject.SetActive(done);
        imageFinish?.gameObject.SetActive(done);
        questState = state;
    }

    /// <summary>Shows a reward in the row's icon, making the icon from its template the first time.</summary>
    public void AddReward(int itemId, int itemNum)
    {
        if (item == null && rewardItemPref != null)
        {
            var made = rewardItemPref.Instantiate(transform);
            made.transform.localScale = Vector3.One;
            item = made.GetComponent<RewardItem>();
        }
        item?.SetItemId(itemId);
        item?.SetItemNum(itemNum);
    }

    /// <summary>The claim button: marks the step claimed and moves the series on, or, on its last step,
    /// stamps the row finished.</summary>
    public void OnClaimBtn()
    {
        int s = questId, i = seriesIndex;
        if (Time.time < claimReadyAt) return;
        if (RewardManager.IsClaimed(s, i)) return;
        claimReadyAt = Time.time + ClaimRearm;
        Store.SetInt(Setting.GetQuestState(s, i), 1);
        if (i >= RewardManager.StepCount(s) - 1)
        {
            if (imageCompleted != null) imageCompleted.fillAmount = 0;
            isShowFinish = true;
            if (imageFinish != null) imageFinish.color = imageFinish.color.WithAlpha(0);
            SetState(QuestState.Completed);
            if (imageFinish != null)
            {
                imageFinish.transform.localScale = new Vector3(3, 3, 1);
                imageFinish.DOFade(1, StampTime).SetEase(Ease.InQuad);
                imageFinish.transform.DOScale(Vector3.One, StampTime).SetEase(Ease.InQuad);
            }
            onAction?.Invoke(s, i);
            return;
        }
        Store.SetInt(Setting.GetCurQuestSeries(s), i + 1);
        onAction?.Invoke(s, i);
        seriesIndex++;
    }

    /// <summary>The completed bar fills in, a twentieth a frame.</summary>
    protected override void Update()
    {
        if (!isShowFinish || imageCompleted == null) return;
        if (imageCompleted.fillAmount < 1f) imageCompleted.fillAmount = MathF.Min(1f, imageCompleted.fillAmount + 0.05f);
        else isShowFinish = false;
    }

    private void SetClaimLive(bool live)
    {
        if (btnClaim == null) return;
        btnClaim.interactable = live;
        float a = live ? 1f : DimAlpha;
        var plate = btnClaim.GetComponent<Image>();
        if (plate != null) plate.color = plate.color.WithAlpha(a);
        // The label on the plate dims with it, so a dead button reads as dead.
        foreach (var part in btnClaim.gameObject.GetComponentsInChildren<Graphic>(true))
            if (part != plate) part.color = part.color.WithAlpha(a);
        var press = btnClaim.GetComponent<AnimBtn>();
        if (press == null || press.isEnable == live) return;
        press.isEnable = live;
        // A dead button would keep the swell of the press that killed it.
        if (!live)
        {
            btnClaim.transform.DOKill();
            btnClaim.transform.localScale = Vector3.One;
        }
    }
}
