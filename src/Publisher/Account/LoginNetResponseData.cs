using System.Text.Json.Serialization;
using TinCamp.Publisher.Shop;

namespace TinCamp.Publisher.Account;

/// <summary>
/// An answer of the account service. A request that got no usable answer is one with <see cref="NetResponseData{T}.code"/> -1 and no
/// message, which the dialogs show as no network.
/// </summary>
public sealed class LoginNetResponseData<T> : NetResponseData<T>
{
    public long goldCoin { get; set; }

    /// <summary>The service turned the login away; the login dialog stays as it is.</summary>
    [JsonIgnore]
    public bool isRejectLogin => code is 1002501 or 1002502 or 1002503;

    /// <summary>The service logged the player in over another device's login; the login dialog closes.</summary>
    [JsonIgnore]
    public bool isForceLogin => code == 1002203;
}

/// <summary>Who logged in: the id that names the player in every later request, and the bearer token of this login.</summary>
public sealed class LoginNetBackLogin
{
    public string id { get; set; } = "";

    public string liveUserId { get; set; } = "";

    public string token { get; set; } = "";
}

/// <summary>A password reset's answer, which holds nothing.</summary>
public sealed class LoginNetBackResetPwd;

/// <summary>An answer that holds nothing.</summary>
public sealed class LoginEmpty;

public sealed class LoginNetBackVisitorLogin
{
    public string id { get; set; } = "";

    public string token { get; set; } = "";
}

public sealed class LoginNetBackRefreshToken
{
    public string token { get; set; } = "";

    public int expireTime { get; set; }
}
