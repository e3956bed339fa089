using TinCamp.Stage.Save;

namespace TinCamp.Stage.Modules.Unlock;

/// <summary>
/// What is still owed for a partly paid unlock, in the saved game. Gold leaves the saved balance as it is thrown, so it
/// counts as paid from that moment: whenever the game ends, no coin is in neither place.
/// </summary>
public static class UnlockDebts
{
    public static void Record(EUnlockZoneType type, string key, int owed) => Of(type)[key] = owed;

    public static void Settle(EUnlockZoneType type, string key) => Of(type).Remove(key);

    /// <summary>How much of a price was paid before this scene.</summary>
    public static int PaidOf(EUnlockZoneType type, string key, int price) =>
        price - Math.Clamp(Of(type).GetValueOrDefault(key, price), 0, price);

    private static Dictionary<string, int> Of(EUnlockZoneType type)
    {
        var record = GameManager.Instance.GameSaveRecord;
        return type == EUnlockZoneType.Building ? record.RequiredMoneyForBuildingActive : record.RequiredMoneyForHuntingZoneActive;
    }
}
