using System.Diagnostics.CodeAnalysis;
using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>The history button of the shop: the player's recharges, once the player is known.</summary>
public sealed class OpenMail : Component
{
    /// <summary>Opens the recharge history, or first the invitation to sign up or the login that it needs.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "The button it sits on calls it.")]
    public void Open()
    {
        if (LoginUIManager.CheckValidBuy())
        {
            LoginUIManager.OpenDialog<MailDialog>();
        }
    }
}
