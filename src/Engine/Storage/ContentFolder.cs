using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using TinCamp.Engine.Audio;

namespace TinCamp.Engine.Storage;

/// <summary>A shipped file is missing or wrong. The message names the file and the place in it.</summary>
public sealed class ContentException(string file, string problem, Exception? cause = null) : Exception($"{file}: {problem}", cause)
{
    /// <summary>Rows and columns count from 1, as an editor shows them.</summary>
    public ContentException(string file, long? row, long? column, string problem, Exception? cause = null)
        : this(file, $"row {row}, column {column}: {problem}", cause)
    {
    }
}

/// <summary>The files that ship with the game, addressed by their path below one folder, with forward slashes.</summary>
public sealed class ContentFolder(string root)
{
    /// <summary>The folder "content" that the build puts beside the running program.</summary>
    public static ContentFolder BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>Whether the build ships the file, for a reader to whom a missing one is no mistake.</summary>
    public bool Exists(string path) => File.Exists(Path.Combine(root, path));

    public Stream Open(string path)
    {
        try
        {
            return File.OpenRead(Path.Combine(root, path));
        }
        catch (Exception exception) when (DurableFile.IsStorageFailure(exception))
        {
            throw new ContentException(path, exception.Message, exception);
        }
    }

    /// <summary>Decodes a WAV file into a clip named by its path without the extension.</summary>
    public AudioClip ReadSound(string path)
    {
        using var stream = Open(path);
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        try
        {
            return AudioClip.FromWav(Path.ChangeExtension(path, null), bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
        }
        catch (InvalidDataException exception)
        {
            throw new ContentException(path, exception.Message, exception);
        }
    }

    public T ReadJson<T>(string path, JsonTypeInfo<T> format)
    {
        using var stream = Open(path);
        try
        {
            return JsonSerializer.Deserialize(stream, format) ?? throw new ContentException(path, "it is empty");
        }
        catch (JsonException exception)
        {
            throw new ContentException(path, exception.LineNumber + 1, exception.BytePositionInLine + 1, exception.Message, exception);
        }
    }

    /// <summary>For a value that is well-formed but wrong: names the place where it first stands in its file.</summary>
    public ContentException ProblemAt(string path, string value, string problem)
    {
        var (row, line) = File.ReadLines(Path.Combine(root, path)).Index()
            .FirstOrDefault(entry => entry.Item.Contains(value), (Index: 0, Item: ""));
        return new ContentException(path, row + 1, line.IndexOf(value, StringComparison.Ordinal) + 1, $"{value}: {problem}");
    }

    /// <summary>The paths of the files with an extension in a folder and below it, in the same order on every system.</summary>
    public IReadOnlyList<string> List(string folder, string extension)
    {
        string start = Path.Combine(root, folder);
        return Directory.Exists(start)
            ? [.. Directory.EnumerateFiles(start, "*" + extension, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)]
            : throw new ContentException(folder, "the folder is missing");
    }
}
