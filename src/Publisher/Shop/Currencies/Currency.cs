using System.Globalization;
using System.Text;

namespace TinCamp.Publisher.Shop.Currencies;

/// <summary>
/// A currency in which amounts given in US dollars are shown: its sign, its fixed rate to the dollar, the decimals it
/// keeps, and the apps through which its players could be paid. The currencies differ only in these values and in
/// the countries they serve.
/// </summary>
public abstract partial class Currency
{
    private readonly string _trim;
    private readonly int _trimInt;
    private readonly NumberFormatInfo _numberFormatInfo;

    protected Currency(string name, string symbol, string abbr, double exchangeRate, short keepPointCount, IReadOnlyList<PayApp>? payApps)
    {
        Name = name;
        Symbol = symbol;
        Abbr = abbr;
        ExchangeRate = exchangeRate;
        KeepPointCount = keepPointCount;
        PayApps = payApps is null ? [] : [.. payApps];
        _trim = keepPointCount == 0 ? "0" : "0." + new string('#', keepPointCount);
        _trimInt = (int)Math.Pow(10, keepPointCount);
        _numberFormatInfo = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        _numberFormatInfo.NumberDecimalDigits = keepPointCount;
    }

    public string Name { get; }

    /// <summary>Written before an amount.</summary>
    public string Symbol { get; }

    /// <summary>The ISO 4217 code.</summary>
    public string Abbr { get; }

    /// <summary>Units of this currency to the US dollar.</summary>
    public double ExchangeRate { get; }

    public short KeepPointCount { get; }

    /// <summary>The country this currency was chosen for.</summary>
    public string CountryCode { get; private set; } = "";

    public PayApp[] PayApps { get; }

    /// <summary>Whether the currency serves the two-letter country, whatever its case.</summary>
    public abstract bool MathCountry(string code);

    /// <summary>Keeps the code it has when given none.</summary>
    public void SetCountryCode(string? code)
    {
        if (code is not null)
        {
            CountryCode = code;
        }
    }

    public string ToSymbolString(string money) => Symbol + money;

    public override string ToString() => new StringBuilder("Currency:> [").Append(Name)
        .Append(",Symbol:").Append(Symbol)
        .Append(",CountryCode:").Append(CountryCode)
        .Append(",ExchangeRate:").Append(ExchangeRate.ToString(CultureInfo.InvariantCulture))
        .Append(",KeepPointCount:").Append(KeepPointCount.ToString(CultureInfo.InvariantCulture))
        .Append(']').ToString();

    /// <summary>
    /// Dollars in this currency, cut (never rounded) at its decimals. The sum is done in decimals: in binary
    /// fractions 0.03 dollars at 30 to the dollar come to a hair under 0.9, which a cut would make 0.89.
    /// </summary>
    internal decimal Rate(decimal dollars) => decimal.Floor((decimal)ExchangeRate * dollars * _trimInt) / _trimInt;

    internal double Unrate(double money) => money / ExchangeRate;

    /// <summary>Without group separators and trailing zeros, or with both and all of the currency's decimals.</summary>
    internal string Format(decimal money, bool trim) =>
        trim ? money.ToString(_trim, CultureInfo.InvariantCulture) : money.ToString("N", _numberFormatInfo);

    protected static bool Is(string code, string country) => string.Equals(code, country, StringComparison.OrdinalIgnoreCase);
}
