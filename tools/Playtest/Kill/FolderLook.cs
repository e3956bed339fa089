namespace TinCamp.Playtest.Kill;

/// <summary>
/// The files of a data folder as they stand at one moment: each by name, with its size and when it was last written.
/// Two looks tell a write under way from a folder at rest whatever the writer calls its files: a temporary file that
/// appears or is filled, or a save rewritten in place. A file left by an earlier kill is in both looks alike.
/// </summary>
public sealed class FolderLook
{
    private readonly Dictionary<string, (long Length, DateTime Written)> _files = [];

    private FolderLook()
    {
    }

    public static FolderLook Of(string folder)
    {
        var look = new FolderLook();
        foreach (var file in new DirectoryInfo(folder).EnumerateFiles())
        {
            try
            {
                look._files[file.Name] = (file.Length, file.LastWriteTimeUtc);
            }
            catch (FileNotFoundException)
            {
                // Moved away between the listing and the look, as a temporary file is moved over the save.
                look._files[file.Name] = (-1, default);
            }
        }

        return look;
    }

    /// <summary>The files that are new since the earlier look, or written to since, in the order of their names.</summary>
    public List<string> ChangedSince(FolderLook earlier) =>
        [.. _files.Where(file => earlier._files.GetValueOrDefault(file.Key) != file.Value).Select(file => file.Key).Order(StringComparer.Ordinal)];

    /// <summary>Whether a file has come, gone or been written to between the two looks.</summary>
    public bool Differs(FolderLook earlier)
    {
        if (_files.Count != earlier._files.Count)
        {
            return true;
        }

        // Looked at again and again while a write is awaited, so without a query.
        foreach (var (name, state) in _files)
        {
            if (!earlier._files.TryGetValue(name, out var before) || before != state)
            {
                return true;
            }
        }

        return false;
    }
}
