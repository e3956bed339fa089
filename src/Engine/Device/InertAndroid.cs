/*
 * One object plays the player class, the activity and the vibrator at once, so a caller can walk
 * from GetPlayerClass to currentActivity to getSystemService and get this same instance each time,
 * while looking up or creating a class by name throws.
 */
namespace TinCamp.Engine.Device;

/// <summary>The Android layer of a machine that is no phone: it has an activity, whose vibrator does nothing.</summary>
public sealed class InertAndroid : IAndroidApplication, IJavaClass, IJavaObject
{
    public IJavaClass GetPlayerClass() => this;

    public IJavaClass FindClass(string name) => throw new InvalidOperationException($"There is no Java class {name} on this machine.");

    public IJavaObject NewObject(string className, params ReadOnlySpan<object?> arguments) =>
        throw new InvalidOperationException($"There is no Java class {className} on this machine.");

    public T? GetStatic<T>(string field) => field == "currentActivity" && this is T activity ? activity : default;

    /// <summary>
    /// Any other method or service, or a T this object does not implement, gives default: null for
    /// a reference type, 0 for an int.
    /// </summary>
    public T? Call<T>(string method, params ReadOnlySpan<object?> arguments) =>
        method == "getSystemService" && arguments is ["vibrator"] && this is T vibrator ? vibrator : default;

    public void Call(string method, params ReadOnlySpan<object?> arguments)
    {
    }

    public void Dispose()
    {
    }
}
