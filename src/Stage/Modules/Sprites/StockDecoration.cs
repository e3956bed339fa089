using TinCamp.Engine.Scenes;

namespace TinCamp.Stage.Modules.Sprites;

/// <summary>Shows how much a building holds with one of a list of ever larger piles.</summary>
internal static class StockDecoration
{
    /// <summary>No pile for 0, and the last for any count that the list does not reach.</summary>
    public static void Show(IReadOnlyList<Node> spawnedItem, int count)
    {
        int shown = Math.Min(spawnedItem.Count, count) - 1;
        for (int i = 0; i < spawnedItem.Count; i++)
        {
            spawnedItem[i].Active = i == shown;
        }
    }
}
