using System.Text.Json;
using TinCamp.Publisher.Account;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <remarks>The settings that the payment service keeps for the game: the shop's catalogue and the rating prompt's.</remarks>
public sealed partial class WebPayManager
{
    public const string ShopConfigKey = "Shop";

    /// <summary>
    /// Asks for the catalogue newer than the cached one. A new one is cached, text and version together, only once it
    /// has been read; the catalogue is then built from the cache, which a version of -1 says is current.
    /// </summary>
    public void GetShopConfigData()
    {
        var request = new GetCustomizeConfig { configKey = ShopConfigKey, configVersion = Util.GetLocalShopConfigVersion() };
        StartRoutine(DoSendRequest(PayNetType.Get, RequestDataToJson(request), reply =>
        {
            try
            {
                var response = ByteToResponseData<SetCustomizeConfiCallBack>(reply);
                if (response is { isSuccess: true, dataObject: { } config } && TakeCatalogue(config))
                {
                    Util.ShopItemInit();
                    Util.ShopConfigInit = true;
                    RefreshLists();
                }
            }
            finally
            {
                CloseNetLoading();
            }
        }, false));
    }

    /// <summary>Asks whether a rating prompt is switched on; only "true" switches it on, and then its rules are asked for.</summary>
    public void GetGuideOpenData(GuideConfigKey key) => AskGuide(key, config =>
    {
        bool isOpen = config.configVal == "true";
        if (key == GuideConfigKey.LevelGuideOpen)
        {
            Util.LevelGuideOpen = isOpen;
        }
        else
        {
            Util.GameDurationOpen = isOpen;
        }

        if (isOpen)
        {
            GetGuideConfigData(key == GuideConfigKey.LevelGuideOpen ? GuideConfigKey.LevelGuideData : GuideConfigKey.GameDurationData);
        }
    });

    /// <summary>Asks for a rating prompt's rules; rules that do not read change nothing.</summary>
    public void GetGuideConfigData(GuideConfigKey key) => AskGuide(key, config =>
    {
        if (config.configVal.Length == 0)
        {
            return;
        }

        try
        {
            if (key == GuideConfigKey.LevelGuideData)
            {
                Util.LevelGuideConfigData = JsonSerializer.Deserialize<LevelGuideConfigData>(config.configVal);
            }
            else
            {
                Util.GameDurationGuideConfigData = JsonSerializer.Deserialize<GameDurationGuideConfigData>(config.configVal);
                StartGameDurationCountdown();
            }
        }
        catch (JsonException exception)
        {
            Util.LogWarning("WebPayManager", "the rating prompt's rules do not read", key, exception.Message);
        }
    });

    private void AskGuide(GuideConfigKey key, Action<SetCustomizeConfiCallBack> onConfig)
    {
        var request = new GetCustomizeConfig { configKey = key.ToString(), configVersion = -1 };
        StartRoutine(DoSendRequest(PayNetType.Get, RequestDataToJson(request), reply =>
        {
            if (ByteToResponseData<SetCustomizeConfiCallBack>(reply) is { isSuccess: true, dataObject: { } config })
            {
                onConfig(config);
            }
        }, false));
    }

    /// <summary>Caches a catalogue that the reply brings, and says whether the cache may be built.</summary>
    private static bool TakeCatalogue(SetCustomizeConfiCallBack config)
    {
        if (config.configVersion == -1)
        {
            return true;
        }

        try
        {
            Util.ParseShopItems(config.configVal);
        }
        catch (JsonException exception)
        {
            Util.LogError("WebPayManager", "the new catalogue does not read; the cached one stays", exception.Message);
            return false;
        }

        Util.SaveLocalShopConfigVersion(config.configVersion);
        Util.SaveLocalShopConfig(config.configVal);
        return true;
    }

    /// <summary>The start-up's loading overlay waits for the catalogue, whatever became of it.</summary>
    private static void CloseNetLoading() => SDialogManager.instance.CloseDialog<NetLoadingDialog>();

    /// <summary>The play-time rules have arrived, so the rating prompt's countdown can start.</summary>
    private static void StartGameDurationCountdown() => UserLoginObj.Instance?.OpenGameDurationGuideConTime();
}
