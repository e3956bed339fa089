namespace TinCamp.Publisher.Shop;

/// <summary>The payment channels offered for a purchase, and what a link request must copy back.</summary>
public sealed class PayConfigResp
{
    public string pay_list { get; set; } = "";

    public string original_pay_list { get; set; } = "";

    public string h5_version { get; set; } = "";

    public List<Attributions> attributions { get; set; } = [];

    public string interface_version { get; set; } = "";
}

/// <summary>A group of payment channels, such as a wallet or a family of cards.</summary>
public sealed class Attributions
{
    public int attribution { get; set; }

    /// <summary>The group's icon, as a path on the channel's page host.</summary>
    public string icon { get; set; } = "";

    public List<ChannelInfo> channel_infos { get; set; } = [];

    public string desc { get; set; } = "";

    public int sort { get; set; }
}

/// <summary>One payment channel.</summary>
public sealed class ChannelInfo
{
    public string channel_code { get; set; } = "";

    public int channel_function { get; set; }

    public InitializeKey initialize_key { get; set; } = new();

    public int attribution_code { get; set; }
}

public sealed class InitializeKey
{
    /// <summary>The host of the channel's page.</summary>
    public string h5_host { get; set; } = "";

    public string host { get; set; } = "";
}

/// <summary>The web page on which one purchase is paid.</summary>
public sealed class PayLinkResp
{
    public string ks { get; set; } = "";

    public string link { get; set; } = "";
}

/// <summary>The player's wallet as the service keeps it.</summary>
public sealed class LoadGameData
{
    public ClientData? clientData { get; set; }
}

public sealed class ClientData
{
    public Wallet wallet { get; set; } = new();
}

public sealed class Wallet
{
    public int gem { get; set; }
}
