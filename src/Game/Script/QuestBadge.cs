namespace Mahjong.Game.Script;

/// <summary>
/// Whether a quest step waits to be claimed: for each series in order, the step it offers counts when it is not
/// yet claimed and the series' counter has reached the step's target. The rule and the tables are the quests'
/// own (<see cref="RewardManager.HasClaimableStep"/>), so the badge and the quest dialog always agree.
/// </summary>
public static class QuestBadge
{
    public static bool AnyClaimable() => RewardManager.HasClaimableStep();
}
