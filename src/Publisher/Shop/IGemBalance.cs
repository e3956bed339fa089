namespace TinCamp.Publisher.Shop;

/// <summary>The game's diamond balance, which the shop and the account's wallet change. The game supplies it.</summary>
public interface IGemBalance
{
    int Gems { get; }

    /// <summary>Adds to the balance, which never goes below 0.</summary>
    void AddGems(int num);

    /// <summary>Sets the balance, never below 0.</summary>
    void SetGems(int num);
}
