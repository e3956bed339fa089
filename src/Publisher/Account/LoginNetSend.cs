namespace TinCamp.Publisher.Account;

/// <summary>A sign-up: by e-mail, or by phone, which still names an e-mail.</summary>
public sealed class LoginNetSendRegister : LoginNetRequestDataBase
{
    public string email { get; set; } = "";

    public string phone { get; set; } = "";

    public string password { get; set; } = "";
}

/// <summary>A login by e-mail or phone.</summary>
public sealed class LoginNetSendLogin : LoginNetRequestDataBase
{
    public string email { get; set; } = "";

    public string password { get; set; } = "";

    public string phone { get; set; } = "";
}

/// <summary>A new password, with the secure code that was mailed to the player.</summary>
public sealed class LoginNetSendResetPwd : LoginNetRequestDataBase
{
    public string captcha { get; set; } = "";

    public string email { get; set; } = "";

    public string newPassword { get; set; } = "";
}

/// <summary>Asks for a secure code to be mailed.</summary>
public sealed class LoginNetSendGetSecureCode : LoginNetRequestDataBase
{
    public string email { get; set; } = "";
}

/// <summary>Deletes the logged-in player's account; whose it is, the base says.</summary>
public sealed class DeleteAccount : LoginNetRequestDataBase;

/// <summary>A login without an account, as the device.</summary>
public sealed class LoginNetSendVistorLogin : LoginNetRequestDataBase
{
    public string uuid { get; set; } = "";

    public string userId { get; set; } = "";

    public string timeZone { get; set; } = "";
}

/// <summary>Adds coins to the player's balance at the service.</summary>
public sealed class LoginNetGetGetCoin : LoginNetRequestDataBase
{
    public long goldCoin { get; set; }

    public string userId { get; set; } = "";
}
