using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <remarks>The way from the account dialogs into the shop page.</remarks>
public static partial class LoginUIManager
{
    /// <summary>
    /// Opens the shop page, where every good of the catalogue can be bought, and over it the invitation to sign up
    /// for a player the device knows no account of, or the login for one who has an account but is logged out.
    /// </summary>
    public static void GuideToOpenShopDialog()
    {
        ShopDialog.OpenDialog();
        CheckValidBuy();
    }
}
