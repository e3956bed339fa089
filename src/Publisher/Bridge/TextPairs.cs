using System.Globalization;

namespace TinCamp.Publisher.Bridge;

/// <summary>
/// The key and text pairs that an event carries to the native side, built up in a chain. Numbers and switches are
/// written as texts, and each kind of event names its own two standard slots and decides what an absent text means.
/// </summary>
/// <typeparam name="TSelf">The event's own class, which each call hands back.</typeparam>
public abstract class TextPairs<TSelf>
    where TSelf : TextPairs<TSelf>
{
    /// <summary>The key of the first standard slot.</summary>
    private protected abstract string Key1 { get; }

    /// <summary>The key of the second standard slot.</summary>
    private protected abstract string Key2 { get; }

    /// <summary>Adds a pair; a pair without a key is left out.</summary>
    /// <exception cref="ArgumentException">The key is there already.</exception>
    public TSelf Put(string? key, string? value)
    {
        if (!string.IsNullOrEmpty(key))
        {
            Store(key, value);
        }

        return (TSelf)this;
    }

    public TSelf Put(string? key, int value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public TSelf Put(string? key, long value) => Put(key, value.ToString(CultureInfo.InvariantCulture));

    public TSelf Put(string? key, bool value) => Put(key, value.ToString());

    public TSelf Put(IReadOnlyDictionary<string, string?>? keyValues)
    {
        if (keyValues is not null)
        {
            foreach (var (key, value) in keyValues)
            {
                Put(key, value);
            }
        }

        return (TSelf)this;
    }

    public TSelf Put1(string? value) => Put(Key1, value);

    public TSelf Put1(int value) => Put(Key1, value);

    public TSelf Put2(string? value) => Put(Key2, value);

    public TSelf Put2(int value) => Put(Key2, value);

    /// <summary>Fills both standard slots; an absent text leaves its slot as it is.</summary>
    public TSelf Put12(SlotValue value1, SlotValue value2)
    {
        if (value1.Text is not null)
        {
            Put(Key1, value1.Text);
        }

        if (value2.Text is not null)
        {
            Put(Key2, value2.Text);
        }

        return (TSelf)this;
    }

    /// <summary>Keeps a pair whose key is not empty.</summary>
    /// <exception cref="ArgumentException">The key is there already.</exception>
    private protected abstract void Store(string key, string? value);
}
