using Mahjong.Game.Script.Scene.Board;

namespace Mahjong.Game.Script.Scene;

/// <summary>The board's look at the quests after a win and after each shuffle (see <see cref="QuestAnnouncer"/>).</summary>
public partial class GameScene
{
    private readonly QuestAnnouncer quests = new();

    /// <summary>The banner that slides in from the top; may be unset.</summary>
    public QuestNotification? questNotification { get => quests.banner; set => quests.banner = value; }

    public void CheckQuest() => quests.Check();

    /// <summary>Marks the series' announce step as announced and moves its pointer on (never past the last step).
    /// False when that step was already claimed or announced. Shows nothing itself.</summary>
    public bool CheckAndShowQuest(int questId) => QuestAnnouncer.MarkAnnounced(questId);

    /// <summary>Kept for callers that name the banner directly; the banner is shown by <see cref="CheckQuest"/>.</summary>
    public void ShowQuestNotification(string questTitle) { }
}
