namespace TinCamp.Engine.Device;

/// <summary>The Java side of an Android application, reached by name.</summary>
public interface IAndroidApplication
{
    /// <summary>The class that plays the game; its static field "currentActivity" holds the activity.</summary>
    IJavaClass GetPlayerClass();

    /// <summary>A class of the application by its full name, such as "java.lang.Integer".</summary>
    IJavaClass FindClass(string name);

    /// <summary>A new object of a class, made with the constructor that takes these arguments.</summary>
    IJavaObject NewObject(string className, params ReadOnlySpan<object?> arguments);
}

/// <summary>A reference to a Java class. Disposing it releases the reference.</summary>
public interface IJavaClass : IDisposable
{
    T? GetStatic<T>(string field);
}

/// <summary>A reference to a Java object. Disposing it releases the reference.</summary>
public interface IJavaObject : IDisposable
{
    void Call(string method, params ReadOnlySpan<object?> arguments);

    T? Call<T>(string method, params ReadOnlySpan<object?> arguments);
}
