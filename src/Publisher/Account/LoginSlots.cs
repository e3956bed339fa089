using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <summary>
/// The numbered save slots of the accounts that have logged in on this device: each login id keeps the slot it was
/// first given, and a logout or a deletion moves on to a slot no one has used.
/// </summary>
internal static class LoginSlots
{
    internal const string NextSlotKey = "user_index";
    internal const string CurrentSlotKey = "cur_login_index";
    internal const string CurrentLoginKey = "cur_login_id";

    /// <summary>Whether the balance on the device belongs to an account, which then keeps it in its wallet.</summary>
    public static bool HasCurrentLogin => PlayerPrefsMgr.GetString(CurrentLoginKey, "").Length > 0;

    /// <summary>Gives the login its slot, the one it had or else the next fresh one, and makes it the current login.</summary>
    public static void Enter(string loginId)
    {
        int slot = PlayerPrefsMgr.GetInt(loginId, 0);
        if (slot <= 0)
        {
            slot = PlayerPrefsMgr.GetInt(NextSlotKey, 1);
            PlayerPrefsMgr.SetInt(loginId, slot);
        }

        PlayerPrefsMgr.SetInt(CurrentSlotKey, slot);
        PlayerPrefsMgr.SetString(CurrentLoginKey, loginId);
        PlayerPrefsMgr.Save();
    }

    /// <summary>After a logout or a deletion the device plays on in a slot of its own.</summary>
    public static void TakeFresh()
    {
        int fresh = PlayerPrefsMgr.GetInt(NextSlotKey, 1) + 1;
        PlayerPrefsMgr.SetInt(NextSlotKey, fresh);
        PlayerPrefsMgr.SetInt(CurrentSlotKey, fresh);
        PlayerPrefsMgr.Save();
    }
}
