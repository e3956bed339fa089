using TinCamp.Stage.Save;

namespace TinCamp.Playtest.Headless;

/// <summary>Writes into a save how far along its stage's unlock chain the player has got, as if he had bought it.</summary>
public static class SavedChain
{
    /// <summary>
    /// The first <paramref name="bought"/> links are open and the next one is for sale, where the chain has one; the
    /// record's place in the chain is that of the last of them.
    /// </summary>
    /// <param name="chain">The keys of the stage's chain, in the order in which they are bought.</param>
    public static void Buy(GameSaveRecord record, IReadOnlyList<string> chain, int bought)
    {
        int last = Math.Min(bought, chain.Count - 1);
        for (int i = 0; i <= last; i++)
        {
            bool isZone = chain[i].StartsWith("HuntingZone", StringComparison.Ordinal);
            var statuses = isZone ? record.HuntingZoneActiveStatuses : record.BuildingActiveStatuses;
            statuses[chain[i]] = i < bought ? EActiveStatus.Active : EActiveStatus.Standby;
        }

        record.ActiveStatusSettingIndex = last;
    }
}
