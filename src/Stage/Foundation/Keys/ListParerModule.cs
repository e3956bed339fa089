namespace TinCamp.Stage.Foundation.Keys;

/// <summary>Turns the lists of data assets into maps.</summary>
public static class ListParerModule
{
    /// <summary>Of two items with the same key, the first stays.</summary>
    public static Dictionary<TKey, TValue> ConvertListToDictionary<TItem, TKey, TValue>(
        IEnumerable<TItem> items,
        Func<TItem, TKey> keySelector,
        Func<TItem, TValue> valueSelector)
        where TKey : notnull => items.DistinctBy(keySelector).ToDictionary(keySelector, valueSelector);
}
