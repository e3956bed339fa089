using TinCamp.Engine.Scenes;
using TinCamp.Publisher.Account;

namespace TinCamp.Publisher.Shop;

/// <summary>The history button of the shop: the player's recharges, once the player is known.</summary>
public sealed class OpenMail : Component
{
    private int _opened;

    public void Open()
    {
        if (LoginUIManager.CheckValidBuy())
        {
            _opened++;
        }
    }
}
