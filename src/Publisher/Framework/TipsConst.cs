namespace TinCamp.Publisher.Framework;

/// <summary>Where the framework's toast is found, and where on the screen it starts.</summary>
public static class TipsConst
{
    public const string UiPkg = "Common";
    public const string UiName = "新通用提示";
    public const string TipsPath = "ui://Common/新通用提示";

    /// <summary>A fraction of the screen's height, from the top.</summary>
    public const float TipsHeightPercent = 0.5f;
}
