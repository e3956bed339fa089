using System.Runtime.CompilerServices;

namespace TinCamp.Stage.Foundation;

/// <summary>For what an object gets only in its <see cref="IRegisterReference"/> step.</summary>
public static class Wiring
{
    /// <summary>The value, or an error that names what was used too early.</summary>
    public static T Wired<T>(this T? value, [CallerMemberName] string name = "")
        where T : class => value ?? throw new InvalidOperationException($"{name} is used before it has been wired.");
}

/// <summary>
/// The first of the two steps in which everything in the game is wired: keep references, make modules, subscribe.
/// Others may not have had their first step yet, so it must not use them.
/// </summary>
public interface IRegisterReference
{
    void RegisterReference();
}

/// <inheritdoc cref="IRegisterReference"/>
public interface IRegisterReference<in T1>
{
    void RegisterReference(T1 first);
}

/// <inheritdoc cref="IRegisterReference"/>
public interface IRegisterReference<in T1, in T2>
{
    void RegisterReference(T1 first, T2 second);
}

/// <inheritdoc cref="IRegisterReference"/>
public interface IRegisterReference<in T1, in T2, in T3>
{
    void RegisterReference(T1 first, T2 second, T3 third);
}

/// <inheritdoc cref="IRegisterReference"/>
public interface IRegisterReference<in T1, in T2, in T3, in T4>
{
    void RegisterReference(T1 first, T2 second, T3 third, T4 fourth);
}

/// <inheritdoc cref="IRegisterReference"/>
public interface IRegisterReference<in T1, in T2, in T3, in T4, in T5>
{
    void RegisterReference(T1 first, T2 second, T3 third, T4 fourth, T5 fifth);
}

/// <inheritdoc cref="IRegisterReference"/>
public interface IRegisterReference<in T1, in T2, in T3, in T4, in T5, in T6>
{
    void RegisterReference(T1 first, T2 second, T3 third, T4 fourth, T5 fifth, T6 sixth);
}

/// <summary>The second step of wiring, once everything has had its first: read the saved state and start to behave.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <inheritdoc cref="IInitializable"/>
public interface IInitializable<in T1>
{
    void Initialize(T1 first);
}

/// <inheritdoc cref="IInitializable"/>
public interface IInitializable<in T1, in T2>
{
    void Initialize(T1 first, T2 second);
}

/// <inheritdoc cref="IInitializable"/>
public interface IInitializable<in T1, in T2, in T3>
{
    void Initialize(T1 first, T2 second, T3 third);
}

/// <inheritdoc cref="IInitializable"/>
public interface IInitializable<in T1, in T2, in T3, in T4>
{
    void Initialize(T1 first, T2 second, T3 third, T4 fourth);
}

/// <inheritdoc cref="IInitializable"/>
public interface IInitializable<in T1, in T2, in T3, in T4, in T5>
{
    void Initialize(T1 first, T2 second, T3 third, T4 fourth, T5 fifth);
}
