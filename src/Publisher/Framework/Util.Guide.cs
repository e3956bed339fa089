using TinCamp.Engine;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Framework;

/// <remarks>
/// The rating prompts' switches and rules, as the payment service last gave them in this run; and whether the player
/// has gone to the store from a prompt. Each such flag is kept on the device, goes from 0 to 1 once and never back,
/// so a player who rated is asked less, across runs.
/// </remarks>
public static partial class Util
{
    /// <summary>Whether the prompt after level-ups is on; off until the service says "true".</summary>
    public static bool LevelGuideOpen
    {
        get => Guide.LevelGuideOpen;
        set => Guide.LevelGuideOpen = value;
    }

    /// <summary>Whether the prompt after a stretch of play is on; off until the service says "true".</summary>
    public static bool GameDurationOpen
    {
        get => Guide.GameDurationOpen;
        set => Guide.GameDurationOpen = value;
    }

    public static LevelGuideConfigData? LevelGuideConfigData
    {
        get => Guide.LevelGuide;
        set => Guide.LevelGuide = value;
    }

    public static GameDurationGuideConfigData? GameDurationGuideConfigData
    {
        get => Guide.DurationGuide;
        set => Guide.DurationGuide = value;
    }

    private static GuideState Guide => GameRun.Current.Singles.GetOrCreate<GuideState>();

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

    private sealed class GuideState
    {
        public bool LevelGuideOpen { get; set; }

        public bool GameDurationOpen { get; set; }

        public LevelGuideConfigData? LevelGuide { get; set; }

        public GameDurationGuideConfigData? DurationGuide { get; set; }
    }
}
