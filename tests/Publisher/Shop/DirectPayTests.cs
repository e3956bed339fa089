/*
 * Takes the direct payment page's address apart again, and checks the helpers that read single
 * values out of such addresses. The address test compares with the game's own payment settings, so
 * the base address, the mail and the optional currency are read from GetParamConfigs and not
 * written down here. The helper tests are tables of input and answer, with an empty text or null
 * where nothing is found.
 */
using TinCamp.Publisher.Shop;

namespace TinCamp.Tests.Publisher.Shop;

/// <summary>The address of the direct payment page and the helpers that read such addresses back.</summary>
public sealed class DirectPayTests : GameTest
{
    [Fact]
    public void The_direct_page_address_carries_the_goods_parameters_in_order_and_escaped_and_names_a_test_user_without_a_login()
    {
        // The value is dropped, so only the effect of reading Game counts, and it has to come
        // before the first use of the shop's manager.
        _ = Game;
        var good = new WebPayManager.ShopGoodItem { id = 3, price = 4.99, iconName = "内购商品_g_4", rewardCount = -1, itemType = 1 };

        string address = WebPayManager.Instance.RequestPay(good, null)!;

        var config = WebPayManager.GetParamConfigs();
        Assert.StartsWith(config.h5_url + "?", address, StringComparison.Ordinal);
        // The limit of two keeps any further equals sign inside the value.
        var pairs = address[(config.h5_url.Length + 1)..].Split('&').Select(pair => pair.Split('=', 2)).ToList();
        string[] names = ["amount", "payChannel", "sourceLink", "contactUsEmail", "policy", "item_path", "item_id", "item_info", "userId", "host"];
        // The currency pair comes last, and only when the settings name a currency.
        Assert.Equal(config.h5_currency.Length > 0 ? [.. names, "currency"] : names, pairs.Select(pair => pair[0]));
        var values = pairs.ToDictionary(pair => pair[0], pair => pair[1]);
        // A count of -1 reads as ∞, so item_info is "+∞": the plus goes out as %2B, since a bare
        // plus in a query can be read as a space.
        Assert.Equal(("4.99", "goods", "内购商品_g_4", "%2B%E2%88%9E", "test"), (values["amount"], values["item_path"], values["item_id"], values["item_info"], values["userId"]));
        Assert.Equal((config.h5_source_url, config.mail), (Uri.UnescapeDataString(values["sourceLink"]), Uri.UnescapeDataString(values["contactUsEmail"])));
        Assert.Equal(3, WebPayManager.Instance.payGoodsId);
        Assert.Equal(("∞", "31000"), (WebPayManager.CountToStr(-1), WebPayManager.CountToStr(31000)));
    }

    /// <summary>
    /// The last row has neither a question mark nor a value, and still gives an empty text for its
    /// name.
    /// </summary>
    [Theory]
    [InlineData("https://pay.example/p?amount=5&host=https%3A%2F%2Ftss.example&item_id=g1", "item_id", "g1", "tss.example")]
    [InlineData("https://pay.example/p?amount=5&item_id=g1", "amount", "5", "")]
    [InlineData("https://pay.example/p?amount=5", "missing", "", "")]
    [InlineData("amount=", "amount", "", "")]
    public void Query_values_are_read_by_name_and_the_host_pair_without_its_scheme(string url, string name, string value, string host)
    {
        Assert.Equal(value, WebPayUtil.GetParameterUrl(url, name));
        Assert.Equal(host, WebPayUtil.GetParameterTssUrl(url));
    }

    [Theory]
    [InlineData("https://pay.example:8443/p?x=1", "pay.example")]
    [InlineData("", null)]
    [InlineData("not an address", null)]
    public void The_host_of_an_address_and_none_of_what_is_no_address(string url, string? host) => Assert.Equal(host, WebPayUtil.GetUrlHost(url));

    /// <summary>
    /// 0.999 tells cutting from rounding: cut it gives 0.99, rounded it would give 1.
    /// </summary>
    [Theory]
    [InlineData(4.99, "4.99")]
    [InlineData(5.0, "5")]
    [InlineData(4.5, "4.5")]
    [InlineData(0.999, "0.99")]
    public void A_price_keeps_two_decimals_cut_not_rounded_and_no_trailing_zeros(double price, string text)
    {
        _ = Game;
        Assert.Equal(text, WebPayUtil.NumberToString(price));
    }
}
