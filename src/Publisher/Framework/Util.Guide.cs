using TinCamp.Publisher.Bridge;

namespace TinCamp.Publisher.Framework;

/// <remarks>
/// Whether the player has gone to the store from a rating prompt. Each flag is kept on the device, goes from 0 to 1
/// once and never back, so a player who rated is asked less, across runs.
/// </remarks>
public static partial class Util
{
    private static string LevelJumpKey => PublisherSettings.Current.GameConfig.GameName + "_LevelJumpToClose";

    private static string GameDurationJumpKey => PublisherSettings.Current.GameConfig.GameName + "_GameDurationJumpToClose";

    /// <summary>The player pressed "GO" in a prompt that came after a level-up.</summary>
    public static void UpdateLevelJumpToClose() => SetFlag(LevelJumpKey);

    /// <summary>The player pressed "GO" in a prompt that came after a stretch of play.</summary>
    public static void UpdateGameDurationJumpToClose() => SetFlag(GameDurationJumpKey);

    /// <summary>True while the player has not gone to the store from a level-up prompt.</summary>
    public static bool GetLevelJumpToClose() => PlayerPrefsMgr.GetInt(LevelJumpKey, 0) == 0;

    /// <summary>True while the player has not gone to the store from a play-time prompt.</summary>
    public static bool GetGameDurationJumpToClose() => PlayerPrefsMgr.GetInt(GameDurationJumpKey, 0) == 0;

    private static void SetFlag(string key)
    {
        PlayerPrefsMgr.SetInt(key, 1);
        PlayerPrefsMgr.Save();
    }
}
