/*
 * Forwards every verb of the bridge interface to a Java object, using method names that the host
 * activity supplies at run time. Create must run first: it has AndroidClass read the description,
 * fetches the Java object, makes the AndroidCall proxy and hands that proxy to the native side.
 * From then on calls go out through the stored Java object, and callbacks come in through the
 * proxy, whose lists hold the listeners added here.
 */
using TinCamp.Engine;
using TinCamp.Engine.Device;
using static TinCamp.Publisher.Bridge.SdkAction;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The bridge of a host application that carries the native SDK: every verb goes to the Java bridge object the
/// host activity describes, and the native side calls back through an <see cref="AndroidCall"/>.
/// </summary>
public sealed class AndroidBridge : IBridge
{
    private readonly IAndroidApplication _android;
    private readonly IJavaObject _androidJavaObject;
    /// <summary>
    /// Taken once at construction. A later AndroidClass.build puts a new VerbNames in the run's
    /// description and leaves this bridge on the names it started with.
    /// </summary>
    private readonly VerbNames _methods;

    /// <summary>
    /// AndroidClass.build must have run before this, because until then AndroidClass.Bridge is
    /// VerbNames.None and every method name is empty.
    /// </summary>
    private AndroidBridge(IAndroidApplication android, IJavaObject bridgeObject, AndroidCall call)
    {
        _android = android;
        _androidJavaObject = bridgeObject;
        _methods = AndroidClass.Bridge;
        this.call = call;
    }

    public AndroidCall call { get; }

    /// <summary>Finds the Java bridge object and hands it the proxy for its callbacks.</summary>
    /// <exception cref="InvalidOperationException">The activity's description is missing, malformed or names nothing.</exception>
    public static AndroidBridge Create()
    {
        // Must come first: the class, instance and callback interface names read below are empty
        // strings until the description has been parsed.
        AndroidClass.build();
        var android = GameRun.Current.Host.Android;
        // The class wrapper is needed only to read the static field, so it is disposed when Create
        // ends. The bridge object is kept undisposed, since every later verb calls it.
        using var bridgeClass = android.FindClass(AndroidClass._BridgeClass);
        var bridgeObject = bridgeClass.GetStatic<IJavaObject>(AndroidClass._BridgeInstance)
            ?? throw new InvalidOperationException($"{AndroidClass._BridgeClass}.{AndroidClass._BridgeInstance} holds no bridge.");
        // AndroidCall.Create also registers the proxy with the run, which is how AndroidCall.Get
        // finds the same object that this bridge exposes as call.
        var bridge = new AndroidBridge(android, bridgeObject, AndroidCall.Create(AndroidClass._ILaneClass));
        // Hands over the proxy as the object argument of an ordinary Set. ToJava passes it through
        // unchanged because it is none of the boxed types. A callback that arrives before a
        // listener is added finds an empty list and gets the fallback answer.
        bridge.Set(SdkConst.GAME, 0, false, "", bridge.call);
        return bridge;
    }

    public void On(string key, int intValue, string strValue) => _androidJavaObject.Call(_methods.On, key, intValue, strValue);

    public void Do(string key, int intValue, bool boolValue, string strValue) =>
        _androidJavaObject.Call(_methods.Do, key, intValue, boolValue, strValue);

    public bool Is(string key, int intValue, string strValue) => _androidJavaObject.Call<bool>(_methods.Is, key, intValue, strValue);

    /// <summary>
    /// Text goes before the integer here, the reverse of the other verbs, and AndroidCall reads its
    /// jump callback in the same order.
    /// </summary>
    public bool Jump(string key, string strValue, int intValue) => _androidJavaObject.Call<bool>(_methods.Jump, key, strValue, intValue);

    /// <summary>
    /// The only verb with an object argument. ToJava boxes it first, so an int 5 leaves as a
    /// java.lang.Integer, while null and unlisted types go as they are.
    /// </summary>
    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) =>
        _androidJavaObject.Call(_methods.Set, key, intValue, boolValue, strValue, ToJava(anyObject));

    public int GetInt(string key, int intValue, string strValue) => _androidJavaObject.Call<int>(_methods.GetInt, key, intValue, strValue);

    /// <summary>
    /// A null from the Java method becomes an empty string, so callers need no null check.
    /// </summary>
    public string GetString(string key, int intValue, string strValue) =>
        _androidJavaObject.Call<string>(_methods.GetString, key, intValue, strValue) ?? "";

    public long GetLong(string key, int intValue, string strValue) => _androidJavaObject.Call<long>(_methods.GetLong, key, intValue, strValue);

    public float GetFloat(string key, int intValue, string strValue) => _androidJavaObject.Call<float>(_methods.GetFloat, key, intValue, strValue);

    public double GetDouble(string key, int intValue, string strValue) => _androidJavaObject.Call<double>(_methods.GetDouble, key, intValue, strValue);

    public object? GetObject(string key, int intValue, string strValue) => _androidJavaObject.Call<object>(_methods.GetObject, key, intValue, strValue);

    /// <summary>
    /// Listeners are kept by the proxy, not by this class. The delegate type picks the overload and
    /// so the list, which means a lambda may need a cast to show which verb it listens to.
    /// </summary>
    public void addAction(OnAction action) => call.addAction(action);

    public void removeAction(OnAction action) => call.removeAction(action);

    public void addAction(DoAction action) => call.addAction(action);

    public void removeAction(DoAction action) => call.removeAction(action);

    public void addAction(IsAction action) => call.addAction(action);

    public void removeAction(IsAction action) => call.removeAction(action);

    public void addAction(JumpAction action) => call.addAction(action);

    public void removeAction(JumpAction action) => call.removeAction(action);

    public void addAction(SetAction action) => call.addAction(action);

    public void removeAction(SetAction action) => call.removeAction(action);

    public void addAction(GetIntAction action) => call.addAction(action);

    public void removeAction(GetIntAction action) => call.removeAction(action);

    public void addAction(GetStringAction action) => call.addAction(action);

    public void removeAction(GetStringAction action) => call.removeAction(action);

    public void addAction(GetLongAction action) => call.addAction(action);

    public void removeAction(GetLongAction action) => call.removeAction(action);

    public void addAction(GetFloatAction action) => call.addAction(action);

    public void removeAction(GetFloatAction action) => call.removeAction(action);

    public void addAction(GetDoubleAction action) => call.addAction(action);

    public void removeAction(GetDoubleAction action) => call.removeAction(action);

    public void addAction(GetObjectAction action) => call.addAction(action);

    public void removeAction(GetObjectAction action) => call.removeAction(action);

    /// <summary>
    /// The IOS_ methods do nothing on this bridge: the delegates passed in are neither kept nor
    /// called, so no caller may wait for one of them.
    /// </summary>
    public void IOS_SetIsHideIdfaReward(Func<bool> isHide)
    {
    }

    public void IOS_SetIdfaRewardCallback(Action<int> callback)
    {
    }

    public void IOS_SetIDFACallback(Action callback)
    {
    }

    public void IOS_SetAddTipsCallback(Action<string> callback)
    {
    }

    public void IOS_SetAudioAction(Action audioPause, Action audioResume)
    {
    }

    /// <summary>Plain values travel as the Java objects that box them; anything else the Java side takes as it is.</summary>
    private object? ToJava(object? value) => value switch
    {
        int number => _android.NewObject("java.lang.Integer", number),
        string text => _android.NewObject("java.lang.String", text),
        long number => _android.NewObject("java.lang.Long", number),
        float number => _android.NewObject("java.lang.Float", number),
        double number => _android.NewObject("java.lang.Double", number),
        bool flag => _android.NewObject("java.lang.Boolean", flag),
        _ => value,
    };
}
