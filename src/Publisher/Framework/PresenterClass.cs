using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Framework;

/// <summary>A presenter class that the framework makes one of when it starts.</summary>
public sealed record PresenterClass(Type Type, Func<SPresenter> Create)
{
    /// <summary>Every concrete presenter of the publisher layer. A presenter that is not listed here is never made.</summary>
    public static IReadOnlyList<PresenterClass> Shipped { get; } = [Of<GameDataPresenter>()];

    public static PresenterClass Of<T>()
        where T : SPresenter, new() => new(typeof(T), static () => new T());
}
