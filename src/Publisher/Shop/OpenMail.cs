using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>The history button of the shop: the player's recharges, once the player is known.</summary>
public sealed class OpenMail : Component
{
    [SuppressMessage("Performance", "CA1822", Justification = "The button it sits on calls it.")]
    public void Open() => LoginUIManager.CheckValidBuy();
}
