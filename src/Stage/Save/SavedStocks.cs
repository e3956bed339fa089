using System.Runtime.InteropServices;

namespace TinCamp.Stage.Save;

/// <summary>The item counts of the saved game, by owner key and then by item key.</summary>
public static class SavedStocks
{
    public static Dictionary<string, int> Carried(string creatureKey) => Of(Record.CreatureItems, creatureKey);

    public static Dictionary<string, int> Input(string buildingKey) => Of(Record.BuildingInputItems, buildingKey);

    public static Dictionary<string, int> Output(string buildingKey) => Of(Record.BuildingOutputItems, buildingKey);

    public static int Total(Dictionary<string, int> stock)
    {
        int total = 0;
        foreach (int count in stock.Values)
        {
            total += count;
        }

        return total;
    }

    private static GameSaveRecord Record => GameManager.Instance.GameSaveRecord;

    /// <summary>The record's own map, not a copy, so every change to it is in the next save.</summary>
    private static Dictionary<string, int> Of(Dictionary<string, Dictionary<string, int>> stocks, string owner) =>
        CollectionsMarshal.GetValueRefOrAddDefault(stocks, owner, out _) ??= [];
}
