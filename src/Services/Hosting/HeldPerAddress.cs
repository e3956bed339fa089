namespace TinCamp.Services.Hosting;

/// <summary>
/// How many of something each address holds now, such as connections or running hashes, with a bound for each. An
/// address that holds none is forgotten, so the table is never larger than what is held.
/// </summary>
internal sealed class HeldPerAddress(int most)
{
    private readonly Dictionary<string, int> held = new(StringComparer.Ordinal);

    /// <summary>Takes one more for the address, unless it holds its bound already.</summary>
    public bool TryEnter(string address)
    {
        lock (held)
        {
            var now = held.GetValueOrDefault(address);
            if (now >= most)
            {
                return false;
            }

            held[address] = now + 1;
            return true;
        }
    }

    /// <summary>Gives back one that <see cref="TryEnter"/> took.</summary>
    public void Leave(string address)
    {
        lock (held)
        {
            if (held.TryGetValue(address, out var now) && now > 1)
            {
                held[address] = now - 1;
            }
            else
            {
                held.Remove(address);
            }
        }
    }
}
