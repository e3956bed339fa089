namespace TinCamp.Playtest.Verbs;

/// <summary>The options of a verb that come as names, each followed by its value.</summary>
public static class OptionPairs
{
    /// <summary>
    /// Applies each pair in turn to <paramref name="chosen"/>. <paramref name="apply"/> answers null for a pair that it
    /// does not know, or whose value does not read, and the verb whose usage is <paramref name="usage"/> refuses it.
    /// </summary>
    public static T Read<T>(IReadOnlyList<string> options, T chosen, string usage, Func<T, string, string?, T?> apply)
        where T : class
    {
        for (int i = 0; i < options.Count; i += 2)
        {
            string? value = i + 1 < options.Count ? options[i + 1] : null;
            chosen = apply(chosen, options[i], value) ??
                throw new ArgumentException($"'{options[i]} {value}' is not an option of {usage.Split(' ')[0]}. Usage: {usage}");
        }

        return chosen;
    }
}
