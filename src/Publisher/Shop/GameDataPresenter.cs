using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop;

/// <summary>
/// The publisher's one door to the game's diamonds: paid orders add to them and a loaded wallet sets them. Each change
/// goes through the game's balance, which shows it, saves it and mirrors it to the wallet.
/// </summary>
public sealed class GameDataPresenter : Presenter<GameDataPresenter>
{
    /// <summary>The game's balance, once the game has handed it over; before that, changes go nowhere.</summary>
    public IGemBalance? Balance { get; set; }

    public int Gems => Balance?.Gems ?? 0;

    public override string logTag => nameof(GameDataPresenter);

    public override void OnInit()
    {
    }

    public void AddGems(int num) => Balance?.AddGems(num);

    public void SetGems(int num) => Balance?.SetGems(num);
}
