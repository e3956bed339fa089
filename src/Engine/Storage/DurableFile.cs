using System.Globalization;
using System.Text.Json;
using TinCamp.Engine.Device;

namespace TinCamp.Engine.Storage;

/// <summary>
/// A JSON file that survives a crash at any moment: on disk it is always one whole write, with the write
/// before it kept as the previous copy. A copy that cannot be read is moved out of the way and never lost.
/// </summary>
internal sealed class DurableFile(string path, Log log, TimeProvider wallClock)
{
    private readonly string _previousPath = path + ".previous";
    private readonly string _temporaryPath = path + ".tmp";

    /// <summary>Unreadable copies that could not be moved yet. Nothing is written while one stands in the way.</summary>
    private readonly List<string> _toSetAside = [];

    private Task _writes = Task.CompletedTask;
    private byte[]? _waiting;
    private volatile bool _lastWriteFailed;

    /// <summary>True from a write that failed until one succeeds.</summary>
    public bool LastWriteFailed => _lastWriteFailed;

    public static bool IsStorageFailure(Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Reads the newest sound copy, or answers none.</summary>
    /// <param name="parse">Throws <see cref="JsonException"/> for content that is not what the file should hold.</param>
    public T? Read<T>(Func<Stream, T> parse)
        where T : class
    {
        WaitForWrites();
        bool metDamage = false;
        foreach (string copy in new[] { path, _previousPath }.Where(File.Exists))
        {
            try
            {
                using var stream = File.OpenRead(copy);
                var content = parse(stream);
                if (copy == _previousPath)
                {
                    log.Warning($"Loaded the previous copy of {path}.");
                }

                return content;
            }
            catch (Exception exception) when (exception is JsonException || IsStorageFailure(exception))
            {
                log.Warning($"{copy} cannot be read: {exception.Message}");
                metDamage = true;
                _toSetAside.Add(copy);
                Attempt(SetAsideUnreadableCopies);
            }
        }

        if (metDamage)
        {
            log.Warning($"No sound copy of {path} is left; starting anew.");
        }

        return null;
    }

    /// <summary>Writes without holding up the caller. Of several writes that queue up, only the latest is made.</summary>
    public void WriteInBackground(byte[] content)
    {
        if (Interlocked.Exchange(ref _waiting, content) is null)
        {
            _writes = _writes.ContinueWith(_ => WriteWaiting(), TaskScheduler.Default);
        }
    }

    /// <summary>Returns when the content is on disk, or the failure in the log.</summary>
    public void Write(byte[] content)
    {
        WaitForWrites();
        _lastWriteFailed = !Attempt(() => Replace(content));
    }

    public void WaitForWrites() => _writes.Wait();

    private void WriteWaiting()
    {
        if (Interlocked.Exchange(ref _waiting, null) is { } content)
        {
            _lastWriteFailed = !Attempt(() => Replace(content));
        }
    }

    private void Replace(byte[] content)
    {
        SetAsideUnreadableCopies();
        string folder = Path.GetDirectoryName(path) ?? ".";
        Directory.CreateDirectory(folder);
        using (var temporary = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write))
        {
            temporary.Write(content);
            temporary.Flush(flushToDisk: true);
        }

        if (File.Exists(path))
        {
            File.Replace(_temporaryPath, path, _previousPath);
        }
        else
        {
            File.Move(_temporaryPath, path);
        }

        FolderSync.Flush(folder);
    }

    private void SetAsideUnreadableCopies()
    {
        while (_toSetAside is [string copy, ..])
        {
            if (File.Exists(copy))
            {
                string stamp = wallClock.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
                string aside = Enumerable.Range(1, int.MaxValue)
                    .Select(number => $"{copy}.damaged-{stamp}-{number}")
                    .First(name => !Path.Exists(name));
                File.Move(copy, aside);
                log.Warning($"{copy} was set aside as {Path.GetFileName(aside)}.");
            }

            _toSetAside.RemoveAt(0);
        }
    }

    private bool Attempt(Action change)
    {
        try
        {
            change();
            return true;
        }
        catch (Exception exception) when (IsStorageFailure(exception))
        {
            log.Error($"{path} could not be written and will be tried again at the next save: {exception.Message}");
            return false;
        }
    }
}
