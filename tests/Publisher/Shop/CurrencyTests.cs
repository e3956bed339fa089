/*
 * Checks how dollar prices are converted and written in the player's currency, and how payment
 * apps are found by name. The chosen currency is static state: GenCurrency picks it from a country
 * code and stores that code under CountryKey, and the rate, symbol and country methods answer from
 * the choice. A test therefore calls GenCurrency before it converts anything, except after a
 * restart, where GetCurrency restores the choice from the stored code. The test button changes the
 * same state, one country per press.
 */
using TinCamp.Engine.Ui.Packages;
using TinCamp.Publisher.Framework;
using TinCamp.Publisher.Shop.Currencies;

namespace TinCamp.Tests.Publisher.Shop;

public sealed class CurrencyTests : GameTest
{
    public CurrencyTests() => _ = Game;

    /// <summary>
    /// For JP the rate is 105 with three decimals, so 10 dollars give 1050 when trimmed and
    /// 1,050.000 in full; only the full form groups thousands. Surplus decimals are cut, not
    /// rounded: 0.0015 at the dollar's three decimals gives 0.001.
    /// </summary>
    [Theory]
    [InlineData("JP", 10, true, "1050")]
    [InlineData("JP", 10, false, "1,050.000")]
    [InlineData("ID", 0.99, true, "13860")]
    [InlineData("ID", 0.99, false, "13,860")]
    [InlineData("TH", 0.03, true, "0.9")]
    [InlineData("TH", 0.03, false, "0.90")]
    [InlineData("AU", 4.99, true, "5.988")]
    [InlineData("AU", 4.99, false, "5.9880")]
    [InlineData("JP", 4.99, true, "523.95")]
    [InlineData("VN", 1234.5, false, "28,393,500")]
    [InlineData("US", 0.0015, true, "0.001")]
    [InlineData("DE", 2.5, true, "2")]
    public void Dollars_are_converted_at_the_fixed_rate_cut_at_the_currency_decimals_and_written_trimmed_or_in_full(string country, double dollars, bool trim, string text)
    {
        Currency.GenCurrency(country);

        Assert.Equal(text, Currency.ToRateMoneyString(dollars, trim));
        Assert.Equal(Currency.GetSymbol() + text, Currency.ToRateMoneySymbolString(dollars, trim));
    }

    /// <summary>
    /// Matching ignores case but keeps the code as given, so mx stays mx. ZA has no currency of its
    /// own and keeps its code with the default dollar, whereas an empty code becomes US.
    /// </summary>
    [Theory]
    [InlineData("JP", typeof(CurrencyJPY), "JP", "¥", "PayPal")]
    [InlineData("mx", typeof(CurrencyMAX), "mx", "MX$", "Nubank")]
    [InlineData("HR", typeof(CurrencyEUR), "HR", "€", "PromptPay")]
    [InlineData("ZA", typeof(CurrencyDef), "ZA", "$", "PayPal")]
    [InlineData("", typeof(CurrencyUSD), "US", "$", "PayPal")]
    public void The_network_country_chooses_the_currency_and_one_that_none_serves_gets_the_dollar(string network, Type currency, string country, string symbol, string firstApp)
    {
        Currency.GenCurrency(network);

        var chosen = Currency.GetCurrency();
        Assert.Equal((currency, country, symbol, firstApp), (chosen.GetType(), Currency.GetCountryCode(), Currency.GetSymbol(), Currency.GetPayApps()[0].Name));
        Assert.Equal(10, chosen.PayApps.Length);
        Assert.Equal(country, PlayerPrefsMgr.GetString(Currency.CountryKey));
    }

    [Fact]
    public void A_country_that_none_serves_is_logged_with_the_dollar_values()
    {
        Currency.GenCurrency("ZA");

        Assert.Equal("Currency:> [美元,Symbol:$,CountryCode:ZA,ExchangeRate:1,KeepPointCount:3]", Currency.GetCurrency().ToString());
        // The rate is 1, so the amount comes back unchanged.
        Assert.Equal(3000, Currency.ToRateMoney(3000));
    }

    [Fact]
    public void A_stored_country_keeps_its_currency_in_the_next_run_whatever_the_network_says()
    {
        // FR differs from what the network would answer, so a euro in the next run can only come
        // from the stored code. Its rate of 0.8 turns 10 euros back into 12.5 dollars.
        Currency.GenCurrency("FR");
        Game.Quit();
        Start(new SceneDefinition("Empty", () => new Node()));

        // The machine's network answers "US".
        var chosen = Currency.GetCurrency();
        Assert.Equal((typeof(CurrencyEUR), "FR", 0.8f, 12.5), (chosen.GetType(), chosen.CountryCode, Currency.ToRateMoney(1f), Currency.UnRateMoney(10)));
    }

    [Fact]
    public void The_test_button_exists_only_in_test_mode_once_and_its_first_press_keeps_the_country_and_each_later_one_moves_on()
    {
        Currency.GenCurrency("JP");
        Currency.InitTestModeBtn();
        // Test mode is still off, so the call must create nothing.
        Assert.Null(Currency._currencyTestBtn);

        Spawn(new TinCamp.Engine.Ui.EventSystem());
        Util.IsTestMode = true;
        Currency.InitTestModeBtn();
        // The repeated call must not add a second button, which the search among the layer's
        // children confirms.
        Currency.InitTestModeBtn();
        var button = Currency._currencyTestBtn!;
        Game.Step();
        Assert.Equal(new Vector2(2, UiRoot.Instance.Height - 55), button.Position);
        Assert.Single(STopUILayer.instance.Children, child => child.Name == button.Name);
        Assert.Equal("货币=JP", Currency._currencyTestBtnText!.Text);

        List<string> shown = [];
        // The first press stays on JP; nine more move through the countries, going from VN round
        // to AU and ending at BR.
        for (int press = 0; press < 10; press++)
        {
            // A click is made only once the button can be reached, so frames are played until
            // then.
            Game.PlayUntil(() => Run.Ui.IsReachable(button.View), withinSeconds: 1);
            Hands.Click(button.View);
            shown.Add(Currency._currencyTestBtnText.Text);
        }

        Assert.Equal(["JP", "MX", "MY", "PH", "RU", "TH", "US", "VN", "AU", "BR"], shown.Select(text => text["货币=".Length..]));
        // The last press has also stored its country and switched the currency, not just the
        // label.
        Assert.Equal(("BR", typeof(CurrencyBRL)), (PlayerPrefsMgr.GetString(Currency.CountryKey), Currency.GetCurrency().GetType()));
    }

    /// <summary>
    /// A 0 marks names that must not be found: lookup minds both case and spaces.
    /// </summary>
    [Theory]
    [InlineData("PayPal", PayApp.ACCOUNT)]
    [InlineData("DANA", PayApp.TEL)]
    [InlineData("MobileCarriersBalance", PayApp.TEL)]
    [InlineData("PAGBANK", PayApp.EMAIL)]
    [InlineData("PIX", PayApp.PIX_ACCOUNT)]
    [InlineData("Lazada", PayApp.TEL_EMAIL)]
    [InlineData("paypal", 0)]
    [InlineData("Pay Pal", 0)]
    public void An_app_is_found_by_its_exact_name_with_its_input_type_and_package_addresses(string name, int inputType)
    {
        var app = PayApp.NameToPayApp(name);

        // No app counts as 0, so a single assertion serves found and unknown names.
        Assert.Equal(inputType, app?.InputType ?? 0);
        if (app is not null)
        {
            Assert.Equal(("ui://SRedeemUI/logo_" + name, "ui://SRedeemUI/icon_" + name, name + "," + inputType), (app.logoUrl, app.iconUrl, app.ToString()));
        }

        // The total is fixed here, so adding or removing an app means changing this number too.
        Assert.Equal(51, PayApp.PayAppMap.Count);
    }
}
