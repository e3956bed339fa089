/*
 * Supplies the fixed values of each currency (name, sign, code, units to the dollar, decimals
 * kept, payout apps) and the test of which countries it serves. Currency.Serving creates one of
 * each in its own table's order, asks MathCountry in turn and takes the first match, falling back
 * to CurrencyDef. A class added here is therefore never chosen until it is also in that table. The
 * arithmetic and formatting stay in the base class, driven by these values.
 */
namespace TinCamp.Publisher.Shop.Currencies;

/// <summary>
/// Not sealed, since CurrencyDef inherits its values. Even at a rate of 1 amounts are cut to three
/// decimals: 1.2399 becomes 1.239.
/// </summary>
public class CurrencyUSD() : Currency("美元", "$", "USD", 1, 3, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => Is(code, "US");
}

/// <summary>The US dollar's values for a country that no currency here serves.</summary>
public sealed class CurrencyDef : CurrencyUSD;

public sealed class CurrencyAUD() : Currency("澳元", "A$", "AUD", 1.2, 4, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => Is(code, "AU");
}

public sealed class CurrencyBRL() : Currency("巴西雷亚尔", "R$", "BRL", 6, 3, PayAppSort.SortI)
{
    public override bool MathCountry(string code) => Is(code, "BR");
}

public sealed class CurrencyCAD() : Currency("加元", "C$", "CAD", 1.2, 4, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => Is(code, "CA");
}

public sealed class CurrencyEUR() : Currency("欧元", "€", "EUR", 0.8, 4, PayAppSort.SortB)
{
    /// <summary>The countries whose players are paid in euros, in the order they are tested.</summary>
    public static readonly IReadOnlyList<string> Countries =
        ["DE", "FR", "IT", "NL", "BE", "LU", "IE", "GR", "ES", "PT", "AT", "FI", "LT", "LV", "EE", "SK", "SI", "MT", "CY", "SE", "PL", "HU", "RO", "BG", "HR"];

    public override bool MathCountry(string code)
    {
        // The order cannot change the answer, as one match is enough; "pl" matches "PL" because Is
        // ignores case.
        foreach (string country in Countries)
        {
            if (Is(code, country))
            {
                return true;
            }
        }

        return false;
    }
}

public sealed class CurrencyGBP() : Currency("英镑", "£", "GBP", 0.8, 4, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => Is(code, "GB");
}

/// <summary>
/// With 0 decimals Rate floors to whole units: 0.00012 dollars times 14000 is 1.68, shown as 1.
/// </summary>
public sealed class CurrencyIDR() : Currency("印尼卢比", "Rp", "IDR", 14000, 0, PayAppSort.SortF)
{
    public override bool MathCountry(string code) => Is(code, "ID");
}

public sealed class CurrencyINR() : Currency("印度卢比", "Rs", "INR", 70, 2, PayAppSort.SortA)
{
    public override bool MathCountry(string code) => Is(code, "IN");
}

public sealed class CurrencyJPY() : Currency("日元", "¥", "JPY", 105, 3, PayAppSort.SortH)
{
    public override bool MathCountry(string code) => Is(code, "JP");
}

/// <summary>The Mexican peso.</summary>
public sealed class CurrencyMAX() : Currency("墨西哥元", "MX$", "MXN", 20, 2, PayAppSort.SortD)
{
    public override bool MathCountry(string code) => Is(code, "MX");
}

public sealed class CurrencyMYR() : Currency("马来西亚林吉特", "RM", "MYR", 4, 3, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => Is(code, "MY");
}

public sealed class CurrencyPHP() : Currency("菲律宾比索", "₱", "PHP", 50, 2, PayAppSort.SortG)
{
    public override bool MathCountry(string code) => Is(code, "PH");
}

/// <summary>
/// The sign is the code itself, so one dollar reads "RUB75" when trimmed.
/// </summary>
public sealed class CurrencyRUB() : Currency("俄罗斯卢布", "RUB", "RUB", 75, 3, PayAppSort.SortE)
{
    public override bool MathCountry(string code) => Is(code, "RU");
}

public sealed class CurrencyTHB() : Currency("泰铢", "฿", "THB", 30, 2, PayAppSort.SortH)
{
    public override bool MathCountry(string code) => Is(code, "TH");
}

public sealed class CurrencyVND() : Currency("越南盾", "₫", "VND", 23000, 0, PayAppSort.SortB)
{
    public override bool MathCountry(string code) => Is(code, "VN");
}
