namespace TinCamp.Publisher.Shop;

/// <summary>
/// The payment parameters of the SDK configuration: where the services are, which currency the shop shows, and the
/// pages of the payment side. A configuration that is missing gives a record of empty texts.
/// </summary>
public sealed class ParamConfigs
{
    public string h5_tss_url { get; set; } = "";

    /// <summary>"RUS" shows the goods' prices in roubles.</summary>
    public string h5_currency { get; set; } = "";

    public string refund_url { get; set; } = "";

    public string privacy_url { get; set; } = "";

    public string trems_url { get; set; } = "";

    public string mail { get; set; } = "";

    public string h5_url { get; set; } = "";

    public string h5_source_url { get; set; } = "";

    public string h5_pay_channel { get; set; } = "";

    /// <summary>1 when payments go to the live user id.</summary>
    public int is_syn_release { get; set; }

    public string h5_mail_name { get; set; } = "";

    public string pay_url { get; set; } = "";
}
