/*
 * Covers the helpers that turn text into game values: keys into enum members and back, table cells
 * into numbers and truths, and lists into dictionaries. Input that does not parse gives null or
 * the held value, not an exception. One test measures allocation on its own thread, and another
 * reads the run's log lines.
 */
using TinCamp.Stage.Foundation.Keys;

namespace TinCamp.Tests.Stage.Foundation;

[Collection(Measures.Name)]
public sealed class ParserTests : GameTest
{
    /// <summary>
    /// Parts past the second are ignored, and names must match in case. Numbers count as members if
    /// defined: "3_2" gives StandB and C, but 99 gives nothing. When the first part fails, the
    /// second is null too, as in "99_A". A comma list, which Enum.TryParse would combine, is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("KitchenA_B", EBuildingType.KitchenA, EMaterialType.B)]
    [InlineData("StandB_A_spare", EBuildingType.StandB, EMaterialType.A)]
    [InlineData("3_2", EBuildingType.StandB, EMaterialType.C)]
    [InlineData("ManagementDesk", EBuildingType.ManagementDesk, null)]
    [InlineData("KitchenA_X", EBuildingType.KitchenA, null)]
    [InlineData("KitchenA_B,C", EBuildingType.KitchenA, null)]
    [InlineData("Kitchen_A", null, null)]
    [InlineData("kitchena_A", null, null)]
    [InlineData("99_A", null, null)]
    [InlineData("", null, null)]
    [InlineData(null, null, null)]
    public void A_key_splits_into_the_members_that_it_names(string? key, EBuildingType? building, EMaterialType? material) =>
        Assert.Equal((building, material), ParserModule.ParseStringToEnum<EBuildingType, EMaterialType>(key));

    [Fact]
    public void Keys_are_names_joined_by_underscores()
    {
        Assert.Equal("Money", ParserModule.ParseEnumToString(ECurrencyType.Money));
        Assert.Equal("ProductB_C", ParserModule.ParseEnumToString(EItemType.ProductB, EMaterialType.C));
        Assert.Equal("StandA_A_Bean", ParserModule.ParseEnumToString(EBuildingType.StandA, EMaterialType.A, EStageMaterialType.Bean));
    }

    [Fact]
    public void Reading_a_key_makes_no_garbage_even_just_after_a_collection()
    {
        // Coins land in the bag about every frame, and each is read as a key; the library's own tables of names are
        // dropped by every full collection, and rebuilding them would be garbage that comes and goes by chance.
        (bool Currency, EBuildingType? Building, string Name) read = default;
        void Read() => read = (
            KeyNames.IsCurrency(KeyNames.Money),
            ParserModule.ParseStringToEnum<EBuildingType, EMaterialType>("KitchenA_B").First,
            ParserModule.ParseEnumToString(ECurrencyType.Gold));
        // The first call pays for one-time set-up, so that the measured call shows only what each
        // later read costs.
        Read();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        // Read after the collection, and per thread, so allocations on other threads do not
        // disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Read();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((true, EBuildingType.KitchenA, "Gold"), read);
    }

    /// <summary>
    /// The held values are 5, 1.5 and true, so those in a row mean that the cell was refused for
    /// that type. "2.5" fails as a whole number but reads as a float; "2,5" becomes neither 25 nor
    /// 2.5.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7, 7f, true)]
    [InlineData("2.5", 5, 2.5f, true)]
    [InlineData("fALSE", 5, 1.5f, false)]
    [InlineData("12a", 5, 1.5f, true)]
    [InlineData("2,5", 5, 1.5f, true)]
    [InlineData("NaN", 5, 1.5f, true)]
    [InlineData(null, 5, 1.5f, true)]
    public void A_cell_that_does_not_parse_leaves_the_value_that_was_held(string? cell, int whole, float number, bool truth) =>
        Assert.Equal(
            (whole, number, truth),
            (ParserModule.ParseOrDefault(cell, 5), ParserModule.ParseOrDefault(cell, 1.5f), ParserModule.ParseOrDefault(cell, true)));

    [Fact]
    public void A_type_that_cells_cannot_hold_is_logged_and_gives_the_default()
    {
        Run.MakeCurrent();

        // "7" would be a valid long, yet the default 3 comes back: the type is refused, not the
        // text.
        Assert.Equal(3L, ParserModule.ParseOrDefault("7", 3L));
        Assert.Equal(["Failed to parse Int64"], LogLines);
    }

    /// <summary>
    /// "tomato" and "tin" share the key 't'. The value 6 is the length of "tomato"; 3 would mean
    /// that the later entry had won.
    /// </summary>
    [Fact]
    public void Of_two_list_entries_with_one_key_the_first_stays() =>
        Assert.Equal(
            new Dictionary<char, int> { ['t'] = 6, ['b'] = 4 },
            ListParerModule.ConvertListToDictionary(["tomato", "bean", "tin"], name => name[0], name => name.Length));
}
