using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The one narrow way to the host application's native SDK: eleven verbs over a key, an integer and a text, and
/// the callbacks by which the native side answers back.
/// </summary>
public interface IBridge
{
    void On(string key, int intValue, string strValue);

    void Do(string key, int intValue, bool boolValue, string strValue);

    bool Is(string key, int intValue, string strValue);

    /// <summary>The only verb that takes its text before its integer.</summary>
    bool Jump(string key, string strValue, int intValue);

    void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject);

    int GetInt(string key, int intValue, string strValue);

    string GetString(string key, int intValue, string strValue);

    long GetLong(string key, int intValue, string strValue);

    float GetFloat(string key, int intValue, string strValue);

    double GetDouble(string key, int intValue, string strValue);

    object? GetObject(string key, int intValue, string strValue);

    void addAction(OnAction action);

    void removeAction(OnAction action);

    void addAction(DoAction action);

    void removeAction(DoAction action);

    void addAction(IsAction action);

    void removeAction(IsAction action);

    void addAction(JumpAction action);

    void removeAction(JumpAction action);

    void addAction(SetAction action);

    void removeAction(SetAction action);

    void addAction(GetIntAction action);

    void removeAction(GetIntAction action);

    void addAction(GetStringAction action);

    void removeAction(GetStringAction action);

    void addAction(GetLongAction action);

    void removeAction(GetLongAction action);

    void addAction(GetFloatAction action);

    void removeAction(GetFloatAction action);

    void addAction(GetDoubleAction action);

    void removeAction(GetDoubleAction action);

    void addAction(GetObjectAction action);

    void removeAction(GetObjectAction action);

    // The iOS hooks are part of the contract; no bridge of this game has an iOS side to give them to.
    void IOS_SetIsHideIdfaReward(Func<bool> isHide);

    void IOS_SetIdfaRewardCallback(Action<int> callback);

    void IOS_SetIDFACallback(Action callback);

    void IOS_SetAddTipsCallback(Action<string> callback);

    void IOS_SetAudioAction(Action audioPause, Action audioResume);
}
