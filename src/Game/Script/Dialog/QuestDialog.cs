using System.Numerics;
using Mahjong.Platform.Core;
using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script.Dialogs;

/// <summary>
/// The quest list of the main menu: one row per series, showing the step on offer. A claim pays the step's
/// item into the stock and tells the menu (<see cref="onItemReward"/>); hiding tells it too
/// (<see cref="onAction"/>), so its badge can follow.
/// </summary>
public class QuestDialog : Dialog
{
    public enum QuestType { CompleteLevel = 0, CollectStar = 1, CollectAllStageStar = 2, UseItem = 3, ReleaseLightning = 4 }

    /// <summary>Template of a row; copies go under <see cref="rowParent"/>.</summary>
    public Prefab? questItemPref;
    public readonly List<QuestItem> questList = new();
    /// <summary>Called when the dialog is hidden.</summary>
    public Action? onAction;
    /// <summary>Called after a claim with the item id and count paid.</summary>
    public Action<int, int>? onItemReward;
    public readonly List<List<Reward>> rewardList = RewardManager.Instance.GetRewardList();
    /// <summary>Where the rows go (the template's parent in the scene).</summary>
    public Transform? rowParent;

    protected override void Awake()
    {
        if (questList.Count == 0) LoadReward();
    }

    /// <summary>Makes the four rows, each on its series' current step.</summary>
    public void LoadReward()
    {
        if (questItemPref == null) return;
        var titles = RewardManager.Instance.GetQuestTitles();
        for (int s = 0; s < RewardManager.SeriesCount; s++)
        {
            var row = questItemPref.Instantiate(rowParent ?? transform);
            row.transform.localScale = Vector3.One;
            row.SetActive(true);
            var quest = row.GetComponent<QuestItem>();
            if (quest == null) continue;
            int i = RewardManager.CurrentStep(s);
            if (quest.textQuest != null) quest.textQuest.text = titles[s][i];
            quest.questId = s;
            quest.onAction = OnQuestItemClaim;
            questList.Add(quest);
            quest.seriesIndex = i;
        }
        foreach (var quest in questList)
        {
            var r = rewardList[quest.questId][RewardManager.CurrentStep(quest.questId)];
            quest.AddReward(r.itemId, r.itemNum);
        }
    }

    /// <summary>Brings every row up to the store: step, title, reward, progress and state.</summary>
    public void Refresh()
    {
        if (questList.Count == 0) return;
        var titles = RewardManager.Instance.GetQuestTitles();
        foreach (var quest in questList)
        {
            int s = quest.questId, i = RewardManager.CurrentStep(s);
            quest.SetProgress(RewardManager.Counter(s), RewardManager.Target(s, i));
            if (quest.textQuest != null) quest.textQuest.text = titles[s][i];
            var r = rewardList[s][i];
            quest.item?.SetItemId(r.itemId);
            quest.item?.SetItemNum(r.itemNum);
        }
        foreach (var quest in questList)
        {
            int s = quest.questId;
            if (RewardManager.IsClaimed(s, RewardManager.CurrentStep(s))) quest.SetState(QuestItem.QuestState.Completed);
            else quest.SetState(quest.isMax ? QuestItem.QuestState.Completing : QuestItem.QuestState.InProgress);
        }
    }

    public override void Show()
    {
        base.Show();
        if (questList.Count == 0) LoadReward();
        Refresh();
    }

    public override void Hide()
    {
        base.Hide();
        onAction?.Invoke();
    }

    /// <summary>Pays the reward of step <paramref name="seriesIndex"/> of series <paramref name="questId"/>.</summary>
    public void OnQuestItemClaim(int questId, int seriesIndex)
    {
        var r = rewardList[questId][seriesIndex];
        string stock = Setting.GetBuyItemName(r.itemId);
        Store.SetInt(stock, Store.GetInt(stock, 0) + r.itemNum);
        onItemReward?.Invoke(r.itemId, r.itemNum);
        Refresh();
    }
}
