using TinCamp.Stage.Foundation.Singletons;

namespace TinCamp.Game.Managers;

/// <summary>The moments at which the game calls on its publisher. It plays the same whether or not anyone listens.</summary>
public sealed class PublisherSeams : Singleton<PublisherSeams>
{
    /// <summary>There is a balance for a login to load into. Raised at every load of the main scene.</summary>
    public event Action? LoginAllowed;

    /// <summary>The Diamond balance has been set, even if to what it was.</summary>
    public event Action<int>? DiamondBalanceSet;

    /// <summary>The player has taken a level's plain reward, which is a good moment to ask for a rating.</summary>
    public event Action? LevelRewardClaimed;

    internal void AllowLogin() => LoginAllowed?.Invoke();

    internal void ReportDiamondBalance(int balance) => DiamondBalanceSet?.Invoke(balance);

    internal void ReportLevelRewardClaimed() => LevelRewardClaimed?.Invoke();
}
