using System.Runtime.CompilerServices;

namespace TinCamp.Engine.Device;

/// <summary>
/// A C# object that stands in Java for an implementation of a Java interface: every call the Java side makes on
/// it arrives at <see cref="Invoke"/> by the method's name.
/// </summary>
public abstract class JavaProxy(string javaInterface)
{
    /// <summary>The full name of the Java interface this object implements.</summary>
    public string JavaInterface { get; } = javaInterface;

    /// <summary>A call from the Java side; the answer goes back to it.</summary>
    public virtual object? Invoke(string methodName, object?[] args) => InvokeDefault(methodName, args);

    /// <summary>What every Java object answers; any other method is missing from this proxy.</summary>
    protected object? InvokeDefault(string methodName, object?[] args) => methodName switch
    {
        "toString" => $"{GetType().Name} implementing {JavaInterface}",
        "hashCode" => RuntimeHelpers.GetHashCode(this),
        "equals" => args is [var other] && ReferenceEquals(other, this),
        _ => throw new MissingMethodException(JavaInterface, methodName),
    };
}
