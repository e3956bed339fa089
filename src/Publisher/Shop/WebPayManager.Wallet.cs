using System.Diagnostics.CodeAnalysis;

namespace TinCamp.Publisher.Shop;

/// <remarks>The game's diamonds, mirrored to the wallet of the account that is logged in.</remarks>
public partial class WebPayManager
{
    private WalletSync? _wallet;

    /// <summary>The mirror of this run's diamonds in the account's wallet.</summary>
    internal WalletSync Wallet => _wallet ??= new WalletSync();

    /// <summary>Reads the account's wallet; only an answered request calls back.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The wallet is reached through the shop's service, as its upload is.")]
    public void GetGemNum(Action<LoadGameData> callback) => PayManager.GetGem((success, data) =>
    {
        if (success)
        {
            callback(data);
        }
    });

    /// <summary>The game's diamond balance is now <paramref name="num"/>; the account's wallet is to hold it too.</summary>
    public void SaveGemNum(int num) => Wallet.Upload(num);

    /// <summary>
    /// Loads the wallet of this login into the game's diamonds, asking again until the service answers; every login
    /// does this once, and nothing is uploaded for the account before.
    /// </summary>
    public void LoadLoginWallet() => Wallet.Load();
}
