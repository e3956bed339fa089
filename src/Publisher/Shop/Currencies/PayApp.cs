/*
 * Holds a fixed set of payout apps, each a single shared object pairing a name with the kind of
 * account detail to ask for. The private constructor means that no other class can create one, so
 * currencies and callers refer to these same objects. Looking up by name goes through a dictionary
 * that reflection fills from the public static fields on first use and that is then kept. An app's
 * name is at once its lookup key and the ending of its logo and icon addresses.
 */
using System.Reflection;

namespace TinCamp.Publisher.Shop.Currencies;

/// <summary>
/// An app through which a player could receive money: a wallet, a bank or a payment service, with what the player
/// must enter to be paid there and the addresses of its logo and icon in the cash-out package.
/// </summary>
public sealed class PayApp
{
    /// <summary>
    /// These kinds start at 1, so an unset 0 matches none of them. Being constants, they are also
    /// public static fields, which BuildMap has to pass over.
    /// </summary>
    public const int TEL = 1;
    public const int EMAIL = 2;
    public const int ACCOUNT = 3;
    public const int CARD_NUMBER = 4;
    public const int COINBASE_ACCOUNT = 5;
    public const int PIX_ACCOUNT = 6;
    public const int TEL_EMAIL = 7;

    /// <summary>
    /// An app must be a public static field to be found by name. PayApp does not override equality,
    /// so two references are equal only when they are the same object.
    /// </summary>
    public static readonly PayApp DANA = new("DANA", TEL);
    public static readonly PayApp OVO = new("OVO", TEL);
    public static readonly PayApp GCASH = new("GCASH", TEL);
    public static readonly PayApp PAYMAYA = new("PAYMAYA", TEL);
    public static readonly PayApp GRABPAY = new("GRABPAY", TEL);
    public static readonly PayApp COINS = new("COINS", TEL);
    public static readonly PayApp Easypaisa = new("Easypaisa", TEL);
    public static readonly PayApp Jazzcash = new("Jazzcash", TEL);
    public static readonly PayApp YooMoney = new("YooMoney", TEL);
    public static readonly PayApp MobileCarriersBalance = new("MobileCarriersBalance", TEL);
    public static readonly PayApp Messenger = new("Messenger", ACCOUNT);
    public static readonly PayApp CashApp = new("CashApp", ACCOUNT);
    public static readonly PayApp Tez = new("Tez", ACCOUNT);
    public static readonly PayApp PayPal = new("PayPal", ACCOUNT);
    public static readonly PayApp Coinbase = new("Coinbase", ACCOUNT);
    public static readonly PayApp BancoInter = new("BancoInter", ACCOUNT);
    public static readonly PayApp Nubank = new("Nubank", ACCOUNT);
    public static readonly PayApp LinePay = new("LinePay", ACCOUNT);
    public static readonly PayApp Alipay = new("Alipay", ACCOUNT);
    public static readonly PayApp Sberbank = new("Sberbank", ACCOUNT);
    public static readonly PayApp PromptPay = new("PromptPay", ACCOUNT);
    public static readonly PayApp TrueMoney = new("TrueMoney", ACCOUNT);
    public static readonly PayApp AirPay = new("AirPay", ACCOUNT);
    public static readonly PayApp Paysbuy = new("Paysbuy", ACCOUNT);
    /// <summary>
    /// Names keep their exact case: "gopay" is found, "GoPay" is not.
    /// </summary>
    public static readonly PayApp gopay = new("gopay", ACCOUNT);
    public static readonly PayApp XLTunai = new("XLTunai", ACCOUNT);
    public static readonly PayApp smartfren = new("smartfren", ACCOUNT);
    public static readonly PayApp Shopeepay = new("Shopeepay", ACCOUNT);
    public static readonly PayApp AIfamart = new("AIfamart", ACCOUNT);
    public static readonly PayApp Kredivo = new("Kredivo", ACCOUNT);
    public static readonly PayApp MBBank = new("MBBank", ACCOUNT);
    public static readonly PayApp MoMo = new("MoMo", ACCOUNT);
    public static readonly PayApp ATMBCA = new("ATMBCA", ACCOUNT);
    public static readonly PayApp BitCoins = new("BitCoins", ACCOUNT);
    public static readonly PayApp PAGBANK = new("PAGBANK", EMAIL);
    public static readonly PayApp PagSeguro = new("PagSeguro", ACCOUNT);
    /// <summary>
    /// The one app declared with PIX_ACCOUNT, so a screen choosing its input by InputType needs a
    /// case for it.
    /// </summary>
    public static readonly PayApp PIX = new("PIX", PIX_ACCOUNT);
    public static readonly PayApp Amazon = new("Amazon", ACCOUNT);
    public static readonly PayApp BluePay = new("BluePay", ACCOUNT);
    public static readonly PayApp Boleto = new("Boleto", ACCOUNT);
    public static readonly PayApp DOKUWallet = new("DOKUWallet", ACCOUNT);
    public static readonly PayApp DragonPay = new("DragonPay", ACCOUNT);
    public static readonly PayApp iPay88 = new("iPay88", ACCOUNT);
    public static readonly PayApp Paytm = new("Paytm", ACCOUNT);
    public static readonly PayApp RecargaPay = new("RecargaPay", ACCOUNT);
    public static readonly PayApp WaliPay = new("WaliPay", ACCOUNT);
    public static readonly PayApp QIWI = new("QIWI", ACCOUNT);
    public static readonly PayApp WebMoney = new("WebMoney", ACCOUNT);
    public static readonly PayApp PayPay = new("PayPay", ACCOUNT);
    public static readonly PayApp RakutenPay = new("RakutenPay", ACCOUNT);
    public static readonly PayApp Lazada = new("Lazada", TEL_EMAIL);

    /// <summary>
    /// Building waits for the first read of PayAppMap, by which time the static fields above are
    /// set. Lazy runs BuildMap once even if several threads ask together.
    /// </summary>
    private static readonly Lazy<Dictionary<string, PayApp>> Map = new(BuildMap);

    private PayApp(string name, int inputType)
    {
        Name = name;
        InputType = inputType;
        logoUrl = "ui://SRedeemUI/logo_" + name;
        iconUrl = "ui://SRedeemUI/icon_" + name;
    }

    public string Name { get; }

    /// <summary>What the player must enter to receive money there: one of the constants above.</summary>
    public int InputType { get; }

    public string logoUrl { get; }

    public string iconUrl { get; }

    /// <summary>Every app by its name, exactly as written.</summary>
    public static IReadOnlyDictionary<string, PayApp> PayAppMap => Map.Value;

    /// <summary>The app of that name, matched exactly, or none.</summary>
    public static PayApp? NameToPayApp(string name) => PayAppMap.GetValueOrDefault(name);

    /// <summary>
    /// Gives the name and the number of the input kind, such as "DANA,1" or "Lazada,7".
    /// </summary>
    public override string ToString() => Name + "," + InputType.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Every app declared above, in order, so that a new one is in the map without a second list to keep.</summary>
    private static Dictionary<string, PayApp> BuildMap()
    {
        // Ordinal comparison makes the lookup depend on case and not on culture.
        var map = new Dictionary<string, PayApp>(StringComparer.Ordinal);
        // Only public fields are listed, which leaves out Map itself; reading it here would ask
        // for the value still being built.
        foreach (var field in typeof(PayApp).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // Null is passed because static fields need no instance. The type test drops the
            // integer constants, whose values come back as boxed ints.
            if (field.GetValue(null) is PayApp app)
            {
                // The key is Name, not the field's name. Assigning by index lets a repeated name
                // replace the earlier entry, where Add would throw.
                map[app.Name] = app;
            }
        }

        return map;
    }
}
