using System.Globalization;
using System.Text.Json;
using Dapper;
using TinCamp.Services.Storage;

namespace TinCamp.Services.Payments;

/// <summary>One good of the stored catalogue, in the members the game reads; only what an order keeps is here.</summary>
internal sealed record CatalogueRow(string ProductTitle, float Price, int PropCount, int ItemType);

/// <summary>
/// The shop's catalogue as the game reads it, from the stored config value "Shop". A purchase is taken only for a
/// pack that the catalogue sells, at the catalogue's price: what the game sends is never the price.
/// </summary>
internal static class Catalogue
{
    public const string ConfigKey = "Shop";

    private static readonly JsonSerializerOptions RowOptions = new() { PropertyNameCaseInsensitive = true };

    /// <summary>The row that sells <paramref name="itemCount"/> of <paramref name="itemType"/> for the amount, if any.</summary>
    public static CatalogueRow? Find(Database database, string amount, long itemType, long itemCount)
    {
        if (Cents(amount) is not { } cents)
        {
            return null;
        }

        foreach (var row in Rows(database))
        {
            if (row is not null && row.ItemType == itemType && row.PropCount == itemCount && CentsOf(row.Price) == cents)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>A row's price in whole cents: the catalogue writes dollars, which a float holds only nearly.</summary>
    public static long CentsOf(float price) => (long)Math.Round((decimal)price * 100m, MidpointRounding.AwayFromZero);

    /// <summary>The game's price text ("5", "4.99") in cents; none for a text that is no price to the cent.</summary>
    public static long? Cents(string amount)
    {
        // A text too large for cents is no price either, and must not overflow on the way to being refused.
        if (!decimal.TryParse(amount, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var dollars) || dollars > int.MaxValue / 100m)
        {
            return null;
        }

        var cents = dollars * 100m;
        return cents == decimal.Truncate(cents) && cents > 0 && cents <= int.MaxValue ? (long)cents : null;
    }

    private static List<CatalogueRow?> Rows(Database database)
    {
        using var connection = database.Connect();
        var text = connection.QuerySingleOrDefault<string>("SELECT value FROM configs WHERE config_key = @key", new { key = ConfigKey });
        if (string.IsNullOrEmpty(text))
        {
            return [];
        }

        try
        {
            return JsonSerializer.Deserialize<List<CatalogueRow?>>(text, RowOptions) ?? [];
        }
        catch (JsonException)
        {
            // A catalogue the game could not read either sells nothing.
            return [];
        }
    }
}
