using static TinCamp.Publisher.Shop.Currencies.PayApp;

namespace TinCamp.Publisher.Shop.Currencies;

/// <summary>The ten cash-out apps a currency offers, in the order a player of its countries would look for them.</summary>
public static class PayAppSort
{
    public static readonly IReadOnlyList<PayApp> SortA = [PayPal, CashApp, Paytm, Tez, Coinbase, BancoInter, Nubank, LinePay, Alipay, Sberbank];

    public static readonly IReadOnlyList<PayApp> SortB = [PromptPay, PayPal, TrueMoney, LinePay, AirPay, MBBank, Alipay, Paysbuy, MoMo, Messenger];

    /// <summary>Kept for the region it was drawn up for; no currency offers it.</summary>
    public static readonly IReadOnlyList<PayApp> SortC = [PayPal, gopay, OVO, ATMBCA, XLTunai, smartfren, Shopeepay, AIfamart, TrueMoney, Kredivo];

    public static readonly IReadOnlyList<PayApp> SortD = [Nubank, Messenger, BancoInter, PayPal, LinePay, Coinbase, Alipay, Sberbank, Tez, CashApp];

    public static readonly IReadOnlyList<PayApp> SortE = [Sberbank, YooMoney, QIWI, WebMoney, PayPal, Messenger, Alipay, BancoInter, Coinbase, LinePay];

    public static readonly IReadOnlyList<PayApp> SortF = [OVO, DANA, Shopeepay, PayPal, gopay, DOKUWallet, WaliPay, iPay88, smartfren, Alipay];

    public static readonly IReadOnlyList<PayApp> SortG = [GRABPAY, GCASH, PayPal, Alipay, PAYMAYA, DragonPay, ATMBCA, XLTunai, smartfren, Shopeepay];

    public static readonly IReadOnlyList<PayApp> SortH = [PayPal, PayPay, LinePay, RakutenPay, Alipay, TrueMoney, Paysbuy, XLTunai, BluePay, ATMBCA];

    public static readonly IReadOnlyList<PayApp> SortI = [Nubank, PIX, Boleto, PagSeguro, RecargaPay, PayPal, LinePay, Alipay, Coinbase, Tez];
}
