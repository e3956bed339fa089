namespace TinCamp.Publisher.Account;

/// <summary>The kinds of request the account client knows, each with its own address. The values are fixed.</summary>
public enum LoginNetType
{
    Register = 0,
    Login,
    Logout,
    RefreshToken,
    ResetPwd,
    GetSecureCode,
    VistorLogin,
    GetCoin,
    AddCoin,
    GetPayConfig,
    GetPayLink,
    RewardList,
    Claim,
    DeleteAccount,
    UpLoadData,
    LoadData,
    List_History,
}
