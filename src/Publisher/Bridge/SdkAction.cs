namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The callbacks through which the native side calls the game, one for each verb. The ones that answer give
/// nothing (an empty value or none) when they have nothing to say, so that the next listener is asked.
/// </summary>
public static class SdkAction
{
    public delegate void OnAction(string key, int intValue, string strValue);

    public delegate void DoAction(string key, int intValue, bool boolValue, string strValue);

    public delegate bool? IsAction(string key, int intValue, string strValue);

    public delegate bool? JumpAction(string key, string strValue, int intValue);

    public delegate void SetAction(string key, int intValue, bool boolValue, string strValue, object? anyObject);

    public delegate int? GetIntAction(string key, int intValue, string strValue);

    public delegate string? GetStringAction(string key, int intValue, string strValue);

    public delegate long? GetLongAction(string key, int intValue, string strValue);

    public delegate float? GetFloatAction(string key, int intValue, string strValue);

    /// <summary>Answers in single precision; the bridge that asks widens it.</summary>
    public delegate float? GetDoubleAction(string key, int intValue, string strValue);

    public delegate object? GetObjectAction(string key, int intValue, string strValue);
}
