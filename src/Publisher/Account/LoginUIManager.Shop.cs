using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <remarks>The way from the account dialogs into the shop page.</remarks>
public static partial class LoginUIManager
{
    /// <summary>Opens the shop page, where every good of the catalogue can be bought.</summary>
    public static void GuideToOpenShopDialog() => ShopDialog.OpenDialog();
}
