using Mahjong.Platform.Storage;

namespace Mahjong.Game.Script.Scene.Board;

/// <summary>
/// The board's look at the quests after a win and after each shuffle: it marks at most one reached step per
/// look as announced and shows the quest banner with that step's title, so the player learns that a reward
/// waits in the menu. The board's marks and its pointer per series are its own; the menu's claims only keep it
/// from marking a step that is already claimed.
/// </summary>
public sealed class QuestAnnouncer
{
    /// <summary>The banner that slides in from the top; may be unset.</summary>
    public QuestNotification? banner;

    /// <summary>Announces the first reached step not yet announced, of the first series that has one.</summary>
    public void Check()
    {
        for (int s = 0; s < RewardManager.SeriesCount; s++)
        {
            if (RewardManager.CounterKey(s) == null) continue;
            PassClaimedSteps(s);
            int a = RewardManager.AnnounceStep(s);
            if (RewardManager.Counter(s) >= RewardManager.Target(s, a) && MarkAnnounced(s))
            {
                banner?.ShowNotification(RewardManager.Title(s, a));
                return;
            }
        }
    }

    /// <summary>Marks the series' announce step as announced and moves its pointer on (never past the last step).
    /// False when that step was already claimed or announced. Shows nothing itself.</summary>
    public static bool MarkAnnounced(int questId)
    {
        int a = RewardManager.AnnounceStep(questId);
        if (RewardManager.IsClaimed(questId, a) || RewardManager.IsAnnounced(questId, a)) return false;
        Store.SetInt(Setting.GetQuestNotifiState(questId, a), 1);
        if (a + 1 < RewardManager.StepCount(questId)) Store.SetInt(Setting.GetCurQuestNotifiState(questId), a + 1);
        return true;
    }

    /// <summary>A step claimed in the menu before the board announced it would hold the pointer for good (the
    /// board never marks a claimed step), and no later step of that series would be announced: move past it.</summary>
    private static void PassClaimedSteps(int s)
    {
        int a = RewardManager.AnnounceStep(s), last = RewardManager.StepCount(s) - 1, from = a;
        while (a < last && RewardManager.IsClaimed(s, a)) a++;
        if (a != from) Store.SetInt(Setting.GetCurQuestNotifiState(s), a);
    }
}
