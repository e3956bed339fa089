using TinCamp.Stage.Seams;

namespace TinCamp.Playtest.Play;

/// <summary>The quests as the player reads them off the quest panel: the one in front, and whether the stage has any left.</summary>
public sealed class QuestBoard
{
    public static bool IsStageDone => Camp.OnOffer is null;

    public static Goal? Front => Camp.OnOffer is { } key ? new Goal(EQuestType1.Build, key) : null;
}
