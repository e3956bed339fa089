using TinCamp.Engine;
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Bridge;
using TinCamp.Publisher.Framework;

namespace TinCamp.Publisher.Shop.Currencies;

/// <remarks>
/// The run's currency: chosen on first use from the country stored on the device or, the first time, from the
/// network's country, and kept; and a test button that walks through the countries.
/// </remarks>
public abstract partial class Currency
{
    /// <summary>The device preference of the country whose currency is used; once written it wins over the network's.</summary>
    public const string CountryKey = "_CurrencyCountryCode";

    /// <summary>The countries the test button walks through, in order.</summary>
    public static readonly IReadOnlyList<string> _list = ["AU", "BR", "CA", "DE", "GB", "ID", "IN", "JP", "MX", "MY", "PH", "RU", "TH", "US", "VN"];

    private static Choice State => GameRun.Current.Singles.GetOrCreate<Choice>();

    /// <summary>The chosen currency, or none before the first use.</summary>
    public static Currency? _mCurrency => State.Current;

    /// <summary>Where the test button is in the list; -1 before its first press.</summary>
    public static int _index => State.Index;

    public static UiComponent? _currencyTestBtn => State.Button;

    public static UiTextField? _currencyTestBtnText => State.Text;

    public static Currency GetCurrency()
    {
        if (State.Current is null)
        {
            GenCurrency(MasterConst.UseCurrency ? Sdk.GetNetCountryCode() : "US");
        }

        return State.Current!;
    }

    public static string GetSymbol() => GetCurrency().Symbol;

    public static string GetCountryCode() => GetCurrency().CountryCode;

    public static PayApp[] GetPayApps() => GetCurrency().PayApps;

    public static double ToRateMoney(double money) => (double)GetCurrency().Rate((decimal)money);

    public static float ToRateMoney(float money) => (float)GetCurrency().Rate((decimal)money);

    public static double ToRateMoney(int money) => (double)GetCurrency().Rate(money);

    public static float UnRateMoney(float money) => (float)GetCurrency().Unrate(money);

    public static double UnRateMoney(int money) => GetCurrency().Unrate(money);

    public static double UnRateMoney(double money) => GetCurrency().Unrate(money);

    public static string ToRateMoneyString(double money, bool trim)
    {
        var currency = GetCurrency();
        return currency.Format(currency.Rate((decimal)money), trim);
    }

    public static string ToRateMoneySymbolString(double money, bool trim) => GetSymbol() + ToRateMoneyString(money, trim);

    /// <summary>
    /// Chooses the currency of the stored country; with none stored, of the given one ("US" when that is empty),
    /// which is stored from then on.
    /// </summary>
    public static void GenCurrency(string code)
    {
        string country = PlayerPrefsMgr.GetString(CountryKey, "");
        if (country.Length == 0)
        {
            country = string.IsNullOrEmpty(code) ? "US" : code;
            PlayerPrefsMgr.SetString(CountryKey, country);
            PlayerPrefsMgr.Save();
        }

        var chosen = Serving(country);
        chosen.SetCountryCode(country);
        State.Current = chosen;
        if (SdkTest.NeedLog)
        {
            GameRun.Current.Log.Info(chosen.ToString());
        }
    }

    /// <summary>The test button's press: the first selects the current country again, each later one the next.</summary>
    public static void SwitchCurrency()
    {
        var state = State;
        if (state.Index == -1)
        {
            state.Index = Math.Max(0, IndexOf(GetCountryCode()));
        }

        if (state.Index >= _list.Count)
        {
            state.Index = 0;
        }

        string code = _list[state.Index];
        state.Index++;
        PlayerPrefsMgr.SetString(CountryKey, code);
        PlayerPrefsMgr.Save();
        GenCurrency(code);
        state.Text?.Text = "货币=" + GetCountryCode();
    }

    /// <summary>In test mode, puts a switch in the bottom-left corner that shows the country and moves on to the next when touched.</summary>
    public static void InitTestModeBtn()
    {
        var state = State;
        if (!MasterConst.UseCurrency || !Util.IsTestMode)
        {
            Util.LogDebug("InitTestModeBtn", "测试模式没开-不创建按钮");
            return;
        }

        if (state.Button is { IsDisposed: false })
        {
            Util.LogDebug("InitTestModeBtn", "有按钮存在-不再创建");
            return;
        }

        var button = TestSwitch.Add("CurrencyTestButton", atLeft: true, new Vector2(2, 5), SwitchCurrency, out var label);
        label.Text = "货币=" + GetCountryCode();
        state.Button = button;
        state.Text = label;
    }

    /// <summary>The first currency, in the table's order, that serves the country; the dollar's values when none does.</summary>
    private static Currency Serving(string country)
    {
        Currency[] all =
        [
            new CurrencyUSD(), new CurrencyAUD(), new CurrencyBRL(), new CurrencyCAD(), new CurrencyEUR(), new CurrencyGBP(), new CurrencyIDR(),
            new CurrencyINR(), new CurrencyJPY(), new CurrencyMAX(), new CurrencyMYR(), new CurrencyPHP(), new CurrencyRUB(), new CurrencyTHB(),
            new CurrencyVND(),
        ];
        foreach (var currency in all)
        {
            if (currency.MathCountry(country))
            {
                return currency;
            }
        }

        return new CurrencyDef();
    }

    private static int IndexOf(string code)
    {
        for (int i = 0; i < _list.Count; i++)
        {
            if (_list[i] == code)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The run's choice and its test button.</summary>
    private sealed class Choice
    {
        public Currency? Current { get; set; }

        public int Index { get; set; } = -1;

        public UiComponent? Button { get; set; }

        public UiTextField? Text { get; set; }
    }
}
