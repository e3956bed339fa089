using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>Asks for one of the settings that the payment service keeps for the game; -1 asks for it whatever its version.</summary>
public sealed class GetCustomizeConfig : LoginNetRequestDataBase
{
    public string configKey { get; set; } = "";

    public int configVersion { get; set; }
}

/// <summary>One kept setting, as the service answers it. A version of -1 says that the copy the game holds is current.</summary>
public sealed class SetCustomizeConfiCallBack
{
    public string configKey { get; set; } = "";

    public int configVersion { get; set; }

    public string configVal { get; set; } = "";

    public int id { get; set; }

    public string merchantAppId { get; set; } = "";
}

/// <summary>Writes one kept setting.</summary>
public sealed class SetCustomizeConfig : LoginNetRequestDataBase
{
    public string configKey { get; set; } = "";

    public int configVersion { get; set; }

    public string configVal { get; set; } = "";
}

public sealed class SetCustomizeConfigCallBack
{
    public string data { get; set; } = "";
}

/// <summary>The kept settings of the rating prompt; a member's name is the key asked for.</summary>
public enum GuideConfigKey
{
    LevelGuideOpen = 0,
    GameDurationOpen = 1,
    LevelGuideData = 2,
    GameDurationData = 3,
}

/// <summary>When the rating prompt comes after levels.</summary>
public sealed class LevelGuideConfigData
{
    public int IntervalLevel { get; set; }

    public int num { get; set; }

    public int FirstLevelOpen { get; set; }

    public int JumpToClose { get; set; }
}

/// <summary>When the rating prompt comes after time played.</summary>
public sealed class GameDurationGuideConfigData
{
    public int IntervalDuration { get; set; }

    public int num { get; set; }

    public int JumpToClose { get; set; }
}
