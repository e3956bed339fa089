using TinCamp.Engine;
using TinCamp.Engine.Device;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Account;

/// <remarks>
/// The account the device remembers for the next start: the e-mail and phone in the preferences, the password in the
/// machine's keyring only. An absent value reads as empty.
/// </remarks>
public static partial class LoginUIManager
{
    internal const string LastAccountKey = "user_last_account";
    internal const string LastPhoneKey = "user_last_phone";
    internal const string LastPasswordKey = "user_last_password";
    internal const string LastVisitorKey = "user_last_vistor_userId";

    public static string GetLastUserAccount() => PlayerPrefsMgr.GetString(LastAccountKey, "");

    public static void SetLastUserAccount(string account) => PlayerPrefsMgr.SetString(LastAccountKey, account);

    public static string GetLastUserPhone() => PlayerPrefsMgr.GetString(LastPhoneKey, "");

    public static void SetLastUserPhone(string phone) => PlayerPrefsMgr.SetString(LastPhoneKey, phone);

    /// <summary>
    /// The remembered password. One that an older build left in the readable preferences is moved into the keyring
    /// on this first read, and taken out of the preferences.
    /// </summary>
    public static string GetLastUserPwd()
    {
        if (PlayerPrefsMgr.HasKey(LastPasswordKey))
        {
            string left = PlayerPrefsMgr.GetString(LastPasswordKey, "");
            if (left.Length > 0)
            {
                Keyring.Write(LastPasswordKey, left);
            }

            PlayerPrefsMgr.DeleteKey(LastPasswordKey);
        }

        return Keyring.Read(LastPasswordKey) ?? "";
    }

    public static void SetLastUserPwd(string password) => Keyring.Write(LastPasswordKey, password);

    /// <summary>Forgets the remembered password, as a logout does.</summary>
    internal static void ForgetLastUserPwd() => Keyring.Delete(LastPasswordKey);

    public static string GetLastVistorUserId() => PlayerPrefsMgr.GetString(LastVisitorKey, "");

    public static void SetLastVistorUserId(string userId) => PlayerPrefsMgr.SetString(LastVisitorKey, userId);

    private static ICredentialStore Keyring => GameRun.Current.Host.Keyring;
}
